namespace PendulumArena.Engine.Runtime;

/// <summary>Display settings the game asks for; the backend applies them, the headless host just holds them.</summary>
public sealed class DisplaySettings
{
    /// <summary>Frames per second the host aims for; -1 for the platform default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Vertical blanks per frame: 0 off, 1 every blank.</summary>
    public int VSyncCount { get; set; } = 1;

    /// <summary>Whether the screen may sleep.</summary>
    public SleepTimeout SleepTimeout { get; set; } = SleepTimeout.SystemSetting;

    /// <summary>Width of the drawing area in screen pixels, set by the host.</summary>
    public int ScreenWidth { get; set; } = 540;

    /// <summary>How much larger than designed the window's interface is drawn (1 as designed; the player's setting); read by every screen canvas each frame.</summary>
    public float InterfaceScale { get; set; } = 1f;

    /// <summary>Height of the drawing area in screen pixels, set by the host.</summary>
    public int ScreenHeight { get; set; } = 960;
}
