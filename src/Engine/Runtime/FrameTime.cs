namespace PendulumArena.Engine.Runtime;

/// <summary>The runtime's game clock: advanced by the host once per frame, never read from the wall.</summary>
public sealed class FrameTime
{
    private float timeScale = 1f;

    /// <summary>Game time at the start of this frame, in seconds (double to keep long runs exact).</summary>
    public double TimeAsDouble { get; internal set; }

    /// <summary>Seconds of game time covered by this frame, or the fixed step while fixed steps run.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>The frame's delta before the time scale was applied.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>The fixed step, 0.02 s unless changed.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest frame delta the loop accepts; longer frames are slowed down to it.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>The most fixed steps one frame runs; the rest of a long frame's backlog is dropped.</summary>
    public int MaximumFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Scale applied to game time from the next frame on (0 pauses it); a negative scale is taken as 0.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not a finite number.</exception>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value)
            ? Math.Max(0f, value)
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite number.");
    }

    /// <summary>Frames completed since boot; the first frame is 1.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>Whether the loop is inside a fixed step.</summary>
    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator { get; set; }
}
