namespace PendulumArena.Engine.Runtime;

/// <summary>The current runtime's display settings and screen size.</summary>
public static class Display
{
    private static DisplaySettings Settings => GameRuntime.Current.Display;

    /// <summary>Frames per second the host aims for.</summary>
    public static int TargetFrameRate
    {
        get => Settings.TargetFrameRate;
        set => Settings.TargetFrameRate = value;
    }

    /// <summary>Vertical blanks per frame: 0 off.</summary>
    public static int VSyncCount
    {
        get => Settings.VSyncCount;
        set => Settings.VSyncCount = value;
    }

    /// <summary>Whether the screen may sleep.</summary>
    public static SleepTimeout SleepTimeout
    {
        get => Settings.SleepTimeout;
        set => Settings.SleepTimeout = value;
    }

    /// <summary>Width of the drawing area in screen pixels.</summary>
    public static int ScreenWidth => Settings.ScreenWidth;

    /// <summary>Height of the drawing area in screen pixels.</summary>
    public static int ScreenHeight => Settings.ScreenHeight;
}
