namespace PendulumArena.Engine.Platform;

/// <summary>Local notifications: channels and booked notifications.</summary>
public interface INotificationService
{
    /// <summary>Registers (or updates) a channel.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Books a notification and returns its id; a tag already booked is not booked again, and its booking's id is returned.</summary>
    int Schedule(LocalNotification notification);

    /// <summary>Whether a booking with <paramref name="tag"/> is held (posted or not).</summary>
    bool IsScheduled(string tag);

    /// <summary>The fire time of the booking with <paramref name="tag"/> (posted or not), or null when none is held.</summary>
    DateTimeOffset? FireTimeOf(string tag);

    /// <summary>Removes the booking with <paramref name="tag"/>, posted or not; false when none was held.</summary>
    bool Cancel(string tag);
}
