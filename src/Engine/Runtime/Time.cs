namespace PendulumArena.Engine.Runtime;

/// <summary>Game time of the current runtime.</summary>
public static class Time
{
    private static FrameTime Clock => GameRuntime.Current.Time;

    /// <summary>Game time at the start of this frame, in seconds.</summary>
    public static float TimeSinceStart => (float)Clock.TimeAsDouble;

    /// <summary>Seconds covered by this frame (the fixed step inside fixed steps).</summary>
    public static float DeltaTime => Clock.DeltaTime;

    /// <summary>The fixed step in seconds.</summary>
    public static float FixedDeltaTime => Clock.FixedDeltaTime;

    /// <summary>Frames completed since boot.</summary>
    public static int FrameCount => Clock.FrameCount;

    /// <summary>Scale applied to game time from the next frame on (0 pauses it); a negative scale is taken as 0.</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
