namespace PendulumArena.Engine.Platform.Headless;

/// <summary>Records channels and booked notifications.</summary>
public sealed class RecordingNotificationService : INotificationService
{
    /// <summary>Every channel registration, in order.</summary>
    public List<NotificationChannel> Channels { get; } = [];

    /// <summary>Every booked notification, in order.</summary>
    public List<LocalNotification> Scheduled { get; } = [];

    /// <inheritdoc/>
    public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);

    /// <inheritdoc/>
    public int Schedule(LocalNotification notification)
    {
        Scheduled.Add(notification);
        return Scheduled.Count;
    }
}
