using System.Globalization;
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

    /// <summary>How far ahead of now the reminders can lie: the fortnight they cover.</summary>
    public static readonly TimeSpan Window = TimeSpan.FromDays(ReminderCount);

    /// <summary>
    /// Books a reminder for each of the next fourteen days at the current local clock time and records it, unless the record
    /// and the reminders are both there already; reminders lost with their table are booked again, and reminders that all
    /// lie beyond the next fortnight (the clock was set back since they were booked) are booked afresh from now.
    /// </summary>
    public static void ScheduleDailyNotifications()
    {
        onInitialized.Remove(ScheduleDailyNotifications);
        var platform = GameRuntime.Current.Platform;
        var now = platform.Clock.Now;
        var booked = Enumerable.Range(1, ReminderCount).Select(k => platform.Notifications.FireTimeOf(ReminderTag(k))).ToList();
        var clockWentBack = booked.All(time => time is { } t && t - now > Window);
        if (IsDailyNotificationsScheduled && booked.All(time => time is not null) && !clockWentBack)
        {
            return;
        }

        // One transaction with the flag, and each reminder tagged: a start killed halfway leaves nothing, and a start that
        // finds some reminders kept (the flag lost with its table) adds only the missing ones, so there are never more than fourteen.
        var times = ReminderTimes(now, platform.Clock.TimeZone);
        platform.Preferences.WriteAtomically(() =>
        {
            for (var k = 1; k <= ReminderCount; k++)
            {
                if (clockWentBack)
                {
                    _ = platform.Notifications.Cancel(ReminderTag(k));
                }

                // Days past the calendar's end are not booked.
                if (k <= times.Count)
                {
                    _ = platform.Notifications.Schedule(new LocalNotification(ReminderTitle, ReminderText, times[k - 1], AndroidChannelID, ReminderTag(k)));
                }
            }

            platform.Preferences.SetInt(ScheduledKey, 1);
        });
    }

    /// <summary>The tag of the reminder for the <paramref name="day"/>-th day (1 to 14), which keeps it booked once.</summary>
    public static string ReminderTag(int day) => string.Create(CultureInfo.InvariantCulture, $"daily-reminder-{day}");

    /// <summary>The fire times of the reminders booked at <paramref name="now"/>: the same local clock time on each of the next fourteen days.</summary>
    /// <remarks>
    /// Counted in calendar days of <paramref name="zone"/>, not in 24-hour steps, so a daylight-saving change does not move
    /// the later reminders by an hour. A clock time the change skips falls the gap's length later; one it repeats is taken the first time.
    /// The list stops at the last day the calendar holds, so near its end it is shorter than fourteen.
    /// </remarks>
    public static IReadOnlyList<DateTimeOffset> ReminderTimes(DateTimeOffset now, TimeZoneInfo zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        var local = TimeZoneInfo.ConvertTime(now, zone).DateTime;
        var times = new List<DateTimeOffset>(ReminderCount);
        for (var k = 1; k <= ReminderCount; k++)
        {
            if ((DateTime.MaxValue - local).TotalDays < k || AtClockTime(local.AddDays(k), zone) is not { } time)
            {
                break;
            }

            times.Add(time);
        }

        return times;
    }

    /// <summary>Books one notification with <paramref name="title"/> and <paramref name="text"/> for <paramref name="dateTime"/>.</summary>
    public static void ScheduleNotification(string title, string text, DateTimeOffset dateTime) =>
        ScheduleNotificationAndroid(title, text, dateTime);

    /// <summary>Books one notification through the reminder channel; the service's id for it is not kept.</summary>
    public static void ScheduleNotificationAndroid(string title, string text, DateTimeOffset time) =>
        _ = GameRuntime.Current.Platform.Notifications.Schedule(new LocalNotification(title, text, time, AndroidChannelID));

    // Null when the moment lies past the calendar's end in universal time (a clock time late on its last day, west of Greenwich).
    private static DateTimeOffset? AtClockTime(DateTime clockTime, TimeZoneInfo zone)
    {
        TimeSpan offset;
        if (zone.IsAmbiguousTime(clockTime))
        {
            offset = zone.GetAmbiguousTimeOffsets(clockTime).Max();
        }
        else if (zone.IsInvalidTime(clockTime))
        {
            // The offset in force before the clocks went forward; changes lie more than a day apart.
            var before = zone.GetUtcOffset(clockTime.AddDays(-1));
            return Fits(clockTime, before) ? TimeZoneInfo.ConvertTime(new DateTimeOffset(clockTime, before), zone) : null;
        }
        else
        {
            offset = zone.GetUtcOffset(clockTime);
        }

        return Fits(clockTime, offset) ? new DateTimeOffset(clockTime, offset) : null;
    }

    private static bool Fits(DateTime clockTime, TimeSpan offset)
    {
        var utcTicks = clockTime.Ticks - offset.Ticks;
        return utcTicks >= DateTime.MinValue.Ticks && utcTicks <= DateTime.MaxValue.Ticks;
    }
}
