using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Signals;

namespace PendulumArena.Game.Services;

/// <summary>Books fourteen daily reminders, one a day at the clock time of the very first start; never any more after that.</summary>
public static class NotificationManager
{
    /// <summary>The saved key that records the booking; written here directly, not through the save manager.</summary>
    public const string ScheduledKey = "IsDailyNotificationsScheduled";

    /// <summary>How many reminders the first start books.</summary>
    public const int ReminderCount = 14;

    /// <summary>The reminder's title.</summary>
    public const string ReminderTitle = "It's time to battle!";

    /// <summary>The reminder's text.</summary>
    public const string ReminderText = "Gladiator, you will be tested!";

    private const string AndroidChannelID = "default_channel";

    private static Signal onInitialized = new();

    static NotificationManager() => ClassState.Register(() => onInitialized = new Signal());

    /// <summary>The channel every reminder goes through: high importance, silent in every other respect.</summary>
    public static NotificationChannel Channel { get; } = new(
        AndroidChannelID,
        "Default Channel",
        "Generic notifications",
        Importance: 4,
        CanBypassDoNotDisturb: false,
        CanShowBadge: false,
        EnableLights: false,
        EnableVibration: false,
        LockScreenVisibility: 0);

    /// <summary>Whether the reminders have been booked (the saved key holds 1).</summary>
    public static bool IsDailyNotificationsScheduled => GameRuntime.Current.Platform.Preferences.GetInt(ScheduledKey, 0) == 1;

    /// <summary>Registers the channel and books the reminders if they never were; the launcher calls it at every start.</summary>
    public static void Initialize()
    {
        onInitialized.Add(ScheduleDailyNotifications);
        InitializeInternalAndroid();
    }

    /// <summary>Registers the channel with the notification service, then announces it.</summary>
    public static void InitializeInternalAndroid()
    {
        GameRuntime.Current.Platform.Notifications.RegisterChannel(Channel);
        onInitialized.Raise();
    }

    /// <summary>Books a reminder for each of the next fourteen days at the current local clock time, unless that was done before, then records it.</summary>
    public static void ScheduleDailyNotifications()
    {
        onInitialized.Remove(ScheduleDailyNotifications);
        if (IsDailyNotificationsScheduled)
        {
            return;
        }

        var now = GameRuntime.Current.Platform.Clock.Now;
        for (var k = 1; k <= ReminderCount; k++)
        {
            ScheduleNotification(ReminderTitle, ReminderText, now.AddHours(24 * k));
        }

        GameRuntime.Current.Platform.Preferences.SetInt(ScheduledKey, 1);
    }

    /// <summary>Books one notification with <paramref name="title"/> and <paramref name="text"/> for <paramref name="dateTime"/>.</summary>
    public static void ScheduleNotification(string title, string text, DateTimeOffset dateTime) =>
        ScheduleNotificationAndroid(title, text, dateTime);

    /// <summary>Books one notification through the reminder channel; the service's id for it is not kept.</summary>
    public static void ScheduleNotificationAndroid(string title, string text, DateTimeOffset time) =>
        _ = GameRuntime.Current.Platform.Notifications.Schedule(new LocalNotification(title, text, time, AndroidChannelID));
}
