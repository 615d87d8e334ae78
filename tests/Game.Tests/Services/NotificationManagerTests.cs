using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Game.Services;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Services;

public sealed class NotificationManagerTests : GameTest
{
    private static readonly DateTimeOffset FirstStart = new(2026, 3, 20, 20, 15, 0, TimeSpan.FromHours(1));

    public NotificationManagerTests() => StartAt(FirstStart);

    private RecordingNotificationService Notifications => (RecordingNotificationService)Host.Platform.Notifications;

    [Fact]
    public void A_first_launch_at_20_15_books_fourteen_reminders_at_20_15_on_each_following_day()
    {
        NotificationManager.Initialize();

        var channel = new NotificationChannel("default_channel", "Default Channel", "Generic notifications", 4, false, false, false, false, 0);
        Assert.Equal([channel], Notifications.Channels);
        var expected = Enumerable.Range(1, 14)
            .Select(k => new LocalNotification("It's time to battle!", "Gladiator, you will be tested!", FirstStart.AddDays(k), "default_channel"));
        Assert.Equal(expected, Notifications.Scheduled);
        Assert.All(Notifications.Scheduled, n => Assert.Equal(new TimeSpan(20, 15, 0), n.FireTime.TimeOfDay));
        Assert.Equal(1, Preferences.GetInt("IsDailyNotificationsScheduled"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_later_start_in_the_same_run_or_a_later_launch_registers_the_channel_again_and_books_nothing(bool relaunch)
    {
        NotificationManager.Initialize();
        if (relaunch)
        {
            Restart();
            StartAt(FirstStart.AddDays(3));
        }

        var booked = Notifications.Scheduled.Count;
        var registered = Notifications.Channels.Count;
        NotificationManager.Initialize();

        Assert.Equal(booked, Notifications.Scheduled.Count);
        Assert.Equal(registered + 1, Notifications.Channels.Count);
    }

    [Theory]
    [InlineData(0, 14)]
    [InlineData(2, 14)]
    [InlineData(1, 0)]
    public void Only_a_stored_1_counts_as_booked(int stored, int booked)
    {
        Preferences.SetInt("IsDailyNotificationsScheduled", stored);

        NotificationManager.Initialize();

        Assert.Equal(booked, Notifications.Scheduled.Count);
        Assert.True(NotificationManager.IsDailyNotificationsScheduled);
    }

    // Central European rules, built here so the test does not depend on the machine's time zone data:
    // clocks go from 02:00 to 03:00 on the last Sunday of March and from 03:00 back to 02:00 on the last Sunday of October.
    private static readonly TimeZoneInfo CentralEurope = TimeZoneInfo.CreateCustomTimeZone(
        "Test/CentralEurope",
        TimeSpan.FromHours(1),
        "Central Europe",
        "Central European Time",
        "Central European Summer Time",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                DateTime.MinValue.Date,
                DateTime.MaxValue.Date,
                TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday)),
        ]);

    // The clocks change on 29 March and 25 October 2026. Each row: the first start, then the expected first and last reminders.
    public static TheoryData<string, string, string, string> Calendar => new()
    {
        { "an ordinary day", "2026-06-10T20:15:00+02:00", "2026-06-11T20:15:00+02:00", "2026-06-24T20:15:00+02:00" },
        { "the day before the spring change", "2026-03-28T20:15:00+01:00", "2026-03-29T20:15:00+02:00", "2026-04-11T20:15:00+02:00" },
        { "the day before the autumn change", "2026-10-24T20:15:00+02:00", "2026-10-25T20:15:00+01:00", "2026-11-07T20:15:00+01:00" },
    };

    [Theory]
    [MemberData(nameof(Calendar))]
    public void Reminders_keep_the_first_start_s_local_clock_time_on_every_day_across_a_daylight_saving_change(
        string situation, string firstStart, string first, string last)
    {
        var start = DateTimeOffset.Parse(firstStart, System.Globalization.CultureInfo.InvariantCulture);
        var clock = (ManualClock)Host.Platform.Clock;
        clock.TimeZone = CentralEurope;
        clock.Now = start;

        NotificationManager.Initialize();

        var times = Notifications.Scheduled.Select(n => n.FireTime).ToList();
        Assert.Equal(14, times.Count);
        Assert.Equal(DateTimeOffset.Parse(first, System.Globalization.CultureInfo.InvariantCulture), times[0]);
        Assert.Equal(DateTimeOffset.Parse(last, System.Globalization.CultureInfo.InvariantCulture), times[^1]);
        for (var k = 1; k <= 14; k++)
        {
            var local = TimeZoneInfo.ConvertTime(times[k - 1], CentralEurope);
            Assert.True(
                (local.Date, local.TimeOfDay, local.Offset) == (start.Date.AddDays(k), start.TimeOfDay, CentralEurope.GetUtcOffset(times[k - 1])),
                $"{situation}: reminder {k} is at {local:O}");
        }
    }

    [Theory]
    [InlineData("2026-03-22T02:30:00+01:00", 7, "2026-03-29T03:30:00+02:00")]
    [InlineData("2026-10-18T02:30:00+02:00", 7, "2026-10-25T02:30:00+02:00")]
    public void A_clock_time_that_a_change_skips_or_repeats_is_booked_once_at_the_moment_it_would_have_been(string firstStart, int day, string expected)
    {
        var clock = (ManualClock)Host.Platform.Clock;
        clock.TimeZone = CentralEurope;
        clock.Now = DateTimeOffset.Parse(firstStart, System.Globalization.CultureInfo.InvariantCulture);

        NotificationManager.Initialize();

        Assert.Equal(DateTimeOffset.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), Notifications.Scheduled[day - 1].FireTime);
        Assert.Equal(14, Notifications.Scheduled.Select(n => n.FireTime).Distinct().Count());
    }

    private void StartAt(DateTimeOffset now) => ((ManualClock)Host.Platform.Clock).Now = now;
}
