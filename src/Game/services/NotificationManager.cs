using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Game.Services;

/// <summary>Daily local reminders.</summary>
/// <remarks>Its smallest form for the launch flow: the channel is registered; booking the reminders comes with the notification work.</remarks>
public static class NotificationManager
{
    /// <summary>The channel reminders are posted through.</summary>
    public const string ChannelId = "default_channel";

    /// <summary>Registers the notification channel; the launcher calls it at every start.</summary>
    public static void Initialize() =>
        GameRuntime.Current.Platform.Notifications.RegisterChannel(new NotificationChannel(ChannelId, "Default Channel", "Daily reminders", 3));
}
