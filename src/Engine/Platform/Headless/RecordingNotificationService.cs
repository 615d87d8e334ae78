namespace PendulumArena.Engine.Platform.Headless;

/// <summary>Records channels and booked notifications; a tag is booked once, as on a device.</summary>
public sealed class RecordingNotificationService : INotificationService
{
    /// <summary>Every channel registration, in order.</summary>
    public List<NotificationChannel> Channels { get; } = [];

    /// <summary>Every booked notification, in order; a test may change it to stand for a lost or altered store.</summary>
    public List<LocalNotification> Scheduled { get; } = [];

    /// <inheritdoc/>
    public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);

    /// <inheritdoc/>
    public int Schedule(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        var booked = notification.Tag is { } tag ? Scheduled.FindIndex(n => n.Tag == tag) : -1;
        if (booked >= 0)
        {
            return booked + 1;
        }

        Scheduled.Add(notification);
        return Scheduled.Count;
    }

    /// <inheritdoc/>
    public bool IsScheduled(string tag) => Scheduled.Exists(n => n.Tag == tag);

    /// <inheritdoc/>
    public DateTimeOffset? FireTimeOf(string tag) => Scheduled.Find(n => n.Tag == tag)?.FireTime;

    /// <inheritdoc/>
    public bool Cancel(string tag) => Scheduled.RemoveAll(n => n.Tag == tag) > 0;
}
