namespace PendulumArena.Engine.Platform;

/// <summary>Local notifications: channels and booked notifications.</summary>
public interface INotificationService
{
    /// <summary>Registers (or updates) a channel.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Books a notification and returns its id.</summary>
    int Schedule(LocalNotification notification);
}
