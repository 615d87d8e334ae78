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

    /// <summary>Scale applied to game time.</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = Math.Max(0f, value);
    }
}
