namespace PendulumArena.Engine.Platform;

/// <summary>The local wall-clock date and time, for things booked by the calendar (reminders); game logic uses game time.</summary>
public interface IClock
{
    /// <summary>The current local date and time.</summary>
    DateTimeOffset Now { get; }
}
