namespace PendulumArena.Engine.Platform;

/// <summary>The local wall-clock date and time, for things booked by the calendar (reminders); game logic uses game time.</summary>
public interface IClock
{
    /// <summary>The current local date and time.</summary>
    DateTimeOffset Now { get; }

    /// <summary>The local time zone, whose rules say what the clock will read on other days (daylight saving).</summary>
    TimeZoneInfo TimeZone { get; }
}
