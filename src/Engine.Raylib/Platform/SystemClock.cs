using PendulumArena.Engine.Platform;

namespace PendulumArena.Engine.Raylib.Platform;

/// <summary>The machine's local date and time.</summary>
public sealed class SystemClock : IClock
{
    /// <inheritdoc/>
    public DateTimeOffset Now => DateTimeOffset.Now;

    /// <inheritdoc/>
    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;
}
