namespace PendulumArena.Engine.Platform.Headless;

/// <summary>A wall clock that stands still until a test moves it.</summary>
public sealed class ManualClock(DateTimeOffset? start = null) : IClock
{
    /// <inheritdoc/>
    public DateTimeOffset Now { get; set; } = start ?? new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>Moves the clock forward.</summary>
    public void Advance(TimeSpan by) => Now += by;
}
