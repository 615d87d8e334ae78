/*
 * Checks the daily reminders that NotificationManager.Initialize books: fourteen of them, at the
 * local clock time of the start, on the days that follow. Each test sets the manual clock, calls
 * Initialize and reads the recorded channels, scheduled notifications and stored flag. A later
 * start decides from both the flag and the reminders still scheduled whether to keep the bookings
 * or make new ones. The clock, and the time zone where it matters, must be set before Initialize,
 * because the times are worked out from them during that call.
 */
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Game.Services;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Services;

public sealed class NotificationManagerTests : GameTest
{
    private static readonly DateTimeOffset FirstStart = new(2026, 3, 20, 20, 15, 0, TimeSpan.FromHours(1));

    /// <summary>
    /// xUnit creates a new instance for each test case, so each begins at this moment unless it
    /// moves the clock itself.
    /// </summary>
    public NotificationManagerTests() => StartAt(FirstStart);

    [Fact]
    public void A_first_launch_at_20_15_books_fourteen_reminders_at_20_15_on_each_following_day()
    {
        NotificationManager.Initialize();

        var channel = new NotificationChannel("default_channel", "Default Channel", "Generic notifications", 4, false, false, false, false, 0);
        Assert.Equal([channel], Notifications.Channels);
        var expected = Enumerable.Range(1, 14)
            .Select(k => new LocalNotification("It's time to battle!", "Gladiator, you will be tested!", FirstStart.AddDays(k), "default_channel", $"daily-reminder-{k}"));
        Assert.Equal(expected, Notifications.Scheduled);
        // DateTimeOffset equality compares instants and ignores the offset, so the comparison
        // above would accept 19:15 at +00:00. This checks the clock time as written.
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
            // StartAt writes to the clock that Host holds at the moment of the call, so it has to
            // follow Restart.
            StartAt(FirstStart.AddDays(3));
        }

        // The counts are taken after the optional relaunch, so the checks measure what the second
        // Initialize adds, whichever records a relaunch keeps.
        var booked = Notifications.Scheduled.Count;
        var registered = Notifications.Channels.Count;
        NotificationManager.Initialize();

        Assert.Equal(booked, Notifications.Scheduled.Count);
        Assert.Equal(registered + 1, Notifications.Channels.Count);
    }

    /// <summary>
    /// The flag is compared with 1, not tested for being non-zero, so 2 and -1 read as not booked.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    public void Only_a_stored_1_counts_as_booked(int stored, bool booked)
    {
        Preferences.SetInt("IsDailyNotificationsScheduled", stored);

        Assert.Equal(booked, NotificationManager.IsDailyNotificationsScheduled);
    }

    // What a later start finds after a first start that booked the reminders, and what it leaves.
    public static TheoryData<string, int, int> Later => new()
    {
        { "both in place", 14, 0 },
        { "the flag gone with the prefs table", 14, 0 },
        { "the flag holding something other than 1", 14, 0 },
        { "the reminders gone with their table", 14, 14 },
        { "both gone", 14, 14 },
    };

    /// <summary>
    /// If the reminders survive, they are kept as they are and a lost flag is written again. If
    /// they are gone, fourteen new ones are booked even when the flag still says they exist.
    /// </summary>
    [Theory]
    [MemberData(nameof(Later))]
    public void A_later_start_leaves_exactly_fourteen_reminders_and_the_flag_whatever_of_the_two_was_lost(string lost, int count, int rebooked)
    {
        NotificationManager.Initialize();
        var first = Notifications.Scheduled.ToList();
        Restart();
        StartAt(FirstStart.AddDays(3));
        // The row's wording selects what is removed: these phrases must stay in step with the
        // texts in Later, or a reworded row would lose nothing and test the plain case.
        if (lost.Contains("flag gone", StringComparison.Ordinal) || lost == "both gone")
        {
            Preferences.DeleteKey("IsDailyNotificationsScheduled");
        }

        if (lost.Contains("other than 1", StringComparison.Ordinal))
        {
            Preferences.SetInt("IsDailyNotificationsScheduled", 2);
        }

        if (lost.Contains("reminders gone", StringComparison.Ordinal) || lost == "both gone")
        {
            Notifications.Scheduled.Clear();
        }

        NotificationManager.Initialize();

        Assert.Equal(count, Notifications.Scheduled.Count);
        // Fourteen different tags show that no day was booked twice or left out.
        Assert.Equal(14, Notifications.Scheduled.Select(n => n.Tag).Distinct().Count());
        Assert.True(NotificationManager.IsDailyNotificationsScheduled);
        // Kept reminders must equal the first booking, times included, although three days have
        // passed. New ones have the same texts and tags but count their days from the later start.
        var expected = rebooked == 0 ? first : [.. NotificationManager.ReminderTimes(FirstStart.AddDays(3), Host.Platform.Clock.TimeZone).Select((time, i) => first[i] with { FireTime = time })];
        Assert.Equal(expected, Notifications.Scheduled);
    }

    // A later start with the clock set back: by less than the fortnight the reminders stay; once every reminder lies
    // further than fourteen days ahead they would wait for years, so the start books a fresh fortnight.
    [Theory]
    [InlineData(-3, false)]
    [InlineData(-13, false)]
    [InlineData(-14, true)]
    [InlineData(-5 * 365, true)]
    public void A_start_after_the_clock_went_back_books_afresh_once_every_reminder_lies_beyond_the_fortnight(int days, bool afresh)
    {
        NotificationManager.Initialize();
        var first = Notifications.Scheduled.ToList();
        // The limit is measured to the earliest reminder, on 21 March. Thirteen days back is 7
        // March, from where it lies exactly fourteen days ahead and stays; fourteen days back is 6
        // March, where it lies fifteen days ahead and the fortnight is booked again.
        var later = FirstStart.AddDays(days);
        Restart();
        StartAt(later);

        NotificationManager.Initialize();

        var expected = afresh
            ? [.. NotificationManager.ReminderTimes(later, Host.Platform.Clock.TimeZone).Select((time, i) => first[i] with { FireTime = time })]
            : first;
        // Sorting by time keeps the check independent of the order in which the bookings are
        // stored. Old reminders left beside the new ones would make the list too long and fail it.
        Assert.Equal(expected, Notifications.Scheduled.OrderBy(n => n.FireTime));
        Assert.True(NotificationManager.IsDailyNotificationsScheduled);
    }

    // Near the calendar's end only the days it still holds are booked; the rest are skipped without a fault.
    [Theory]
    [InlineData("9999-12-25T20:15:00+00:00", 6)]
    [InlineData("9999-12-25T20:15:00+14:00", 6)]
    [InlineData("9999-12-30T20:15:00-12:00", 0)]
    [InlineData("9999-12-31T23:59:59+00:00", 0)]
    public void A_first_start_at_the_calendar_s_end_books_the_days_left_and_records_the_booking(string now, int booked)
    {
        // From 25 December the 26th to the 31st remain, which makes six. At 20:15 on the 30th at
        // -12:00 it is already 08:15 on the 31st in UTC, so one day more passes the largest
        // DateTimeOffset and none is booked.
        StartAt(DateTimeOffset.Parse(now, System.Globalization.CultureInfo.InvariantCulture));

        NotificationManager.Initialize();
        // The second start must change nothing, even though fewer than fourteen reminders, or
        // none, are scheduled.
        NotificationManager.Initialize();

        Assert.Equal(Enumerable.Range(1, booked).Select(NotificationManager.ReminderTag), Notifications.Scheduled.Select(n => n.Tag));
        Assert.True(NotificationManager.IsDailyNotificationsScheduled);
        Assert.Equal(0, Host.Runtime.Faults.Count);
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

    /// <summary>
    /// Days are added on the local calendar, not as 24-hour steps. From 28 March 20:15 at +01:00
    /// the next reminder is 20:15 at +02:00, 23 hours later; across the autumn change the gap is 25
    /// hours.
    /// </summary>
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
            // The comparisons above see instants, and just the first and last. Converting each one
            // back to the zone also checks the days between, by local date, clock time and the
            // offset in force.
            var local = TimeZoneInfo.ConvertTime(times[k - 1], CentralEurope);
            Assert.True(
                (local.Date, local.TimeOfDay, local.Offset) == (start.Date.AddDays(k), start.TimeOfDay, CentralEurope.GetUtcOffset(times[k - 1])),
                $"{situation}: reminder {k} is at {local:O}");
        }
    }

    /// <summary>
    /// On 29 March 02:30 does not exist: with the offset from before the change it is 01:30 UTC,
    /// which the clocks show as 03:30 at +02:00. On 25 October 02:30 comes twice, and the first,
    /// still at +02:00, is used.
    /// </summary>
    [Theory]
    [InlineData("2026-03-22T02:30:00+01:00", 7, "2026-03-29T03:30:00+02:00")]
    [InlineData("2026-10-18T02:30:00+02:00", 7, "2026-10-25T02:30:00+02:00")]
    public void A_clock_time_that_a_change_skips_or_repeats_is_booked_once_at_the_moment_it_would_have_been(string firstStart, int day, string expected)
    {
        var clock = (ManualClock)Host.Platform.Clock;
        clock.TimeZone = CentralEurope;
        clock.Now = DateTimeOffset.Parse(firstStart, System.Globalization.CultureInfo.InvariantCulture);

        NotificationManager.Initialize();

        // Reminders are stored in day order from day 1, so day 7 is at index 6.
        Assert.Equal(DateTimeOffset.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), Notifications.Scheduled[day - 1].FireTime);
        Assert.Equal(14, Notifications.Scheduled.Select(n => n.FireTime).Distinct().Count());
    }

    private void StartAt(DateTimeOffset now) => ((ManualClock)Host.Platform.Clock).Now = now;
}
