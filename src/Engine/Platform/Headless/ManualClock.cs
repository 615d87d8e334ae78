namespace PendulumArena.Engine.Platform.Headless;

/// <summary>A wall clock that stands still until a test moves it.</summary>
public sealed class ManualClock(DateTimeOffset? start = null) : IClock
{
    private TimeZoneInfo? zone;

    /// <inheritdoc/>
    public DateTimeOffset Now { get; set; } = start ?? new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>The time zone the clock's local times are in; unless a test sets one, a zone without daylight saving at the offset of <see cref="Now"/>.</summary>
    public TimeZoneInfo TimeZone
    {
        get => zone ?? TimeZoneInfo.CreateCustomTimeZone("Fixed", Now.Offset, "Fixed offset", "Fixed offset");
        set => zone = value;
    }

    /// <summary>Moves the clock forward.</summary>
    public void Advance(TimeSpan by) => Now += by;
}
