/*
 * Checks a notification service that keeps channels and bookings in an SQLite save file and hands
 * due ones to a poster. Tests set a manual clock, then either call PostDue directly or step a
 * host, which makes the service check at intervals of game time. A restart is played by disposing
 * one service and opening another on the same directory, clock and poster. A due booking ends up
 * posted or dropped, unless the desktop refuses it, in which case it waits. The last tests look at
 * the command built for the desktop without running it.
 */
using Microsoft.Data.Sqlite;
using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Engine.Preferences;

namespace PendulumArena.Platform.Desktop.Tests;

public sealed class DesktopNotificationServiceTests : IDisposable
{
    /// <summary>
    /// The offset is not zero, so a service that stored plain UTC would be caught when the offset
    /// is compared after a restart.
    /// </summary>
    private static readonly DateTimeOffset Booked = new(2026, 3, 10, 20, 15, 0, TimeSpan.FromHours(1));
    private static readonly NotificationChannel Channel = new("default_channel", "Default Channel", "Generic notifications", 4);

    /// <summary>
    /// The test class is created anew for each test, so each one gets its own directory and save
    /// file.
    /// </summary>
    private readonly string directory = Path.Combine(Path.GetTempPath(), "pa-notify-" + Guid.NewGuid().ToString("N"));
    private readonly ManualClock clock = new(Booked);
    private readonly RecordingPoster poster = new();
    private readonly List<DesktopNotificationService> opened = [];

    public void Dispose()
    {
        // Services are closed before the directory is deleted, because an open database file can
        // block the deletion. A test may have disposed its service already, so a second Dispose
        // has to be harmless.
        foreach (var s in opened)
        {
            s.Dispose();
        }

        // Tests that do not open a save file leave no directory behind to delete.
        if (Directory.Exists(directory))
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    private DesktopNotificationService Open(float checkSeconds = 5f)
    {
        var service = new DesktopNotificationService(DesktopNotificationService.SaveFileIn(directory), clock, poster, checkSeconds);
        opened.Add(service);
        return service;
    }

    /// <summary>
    /// Reminder(0) is due at the moment the clock starts. Reminders for different days differ in
    /// nothing but their time, which makes them copies of one notification to the service.
    /// </summary>
    private static LocalNotification Reminder(int days) => new("It's time to battle!", "Gladiator, you will be tested!", Booked.AddHours(24 * days), "default_channel");

    [Fact]
    public void Channels_and_bookings_are_kept_in_the_save_file_across_restarts()
    {
        var first = Open();
        first.RegisterChannel(Channel);
        // Registering the same id again replaces the channel: one row remains, with importance 3.
        first.RegisterChannel(Channel with { Importance = 3 });
        var id = first.Schedule(Reminder(1));
        first.Schedule(Reminder(2));
        first.Dispose();

        var second = Open();
        Assert.Equal([Channel with { Importance = 3 }], second.Channels());
        var stored = second.Notifications();
        Assert.Equal([new StoredNotification(id, Reminder(1), false), new StoredNotification(id + 1, Reminder(2), false)], stored);
        // DateTimeOffset equality compares instants and ignores the offset, so the record
        // comparison above would miss a lost offset.
        Assert.Equal(Booked.Offset, stored[0].Notification.FireTime.Offset);
        Assert.Equal(Path.Combine(Path.GetFullPath(directory), "save.db"), second.DatabasePath);
    }

    [Fact]
    public void The_tables_sit_beside_the_preferences_in_one_write_ahead_save_file()
    {
        using (var prefs = SqlitePreferences.Open(directory))
        {
            prefs.SetInt("IsDailyNotificationsScheduled", 1);
            // This service works on the save that the preferences opened. It is declared inside
            // their using block and so is disposed before them.
            using var service = new DesktopNotificationService(prefs, clock, poster);
            service.RegisterChannel(Channel);
            Assert.Equal(1, prefs.GetInt("IsDailyNotificationsScheduled"));
        }

        // Without pooling, disposing the connection really closes the file, which the cleanup
        // needs.
        using var c = new SqliteConnection($"Data Source={Path.Combine(directory, "save.db")};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA journal_mode";
        // Write-ahead mode is stored in the database file itself, so a new connection can still
        // read it.
        Assert.Equal("wal", cmd.ExecuteScalar());
        cmd.CommandText = "SELECT group_concat(name, ',') FROM (SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%' ORDER BY name)";
        Assert.Equal("notification_channels,notifications,prefs", cmd.ExecuteScalar());
    }

    [Fact]
    public void A_booking_is_posted_once_when_its_time_comes_and_never_again_after_a_restart()
    {
        var service = Open();
        service.RegisterChannel(Channel);
        service.Schedule(Reminder(1));
        service.Schedule(Reminder(2));

        clock.Now = Booked.AddHours(24).AddSeconds(-1);
        Assert.Equal(0, service.PostDue());
        clock.Now = Booked.AddHours(24);
        Assert.Equal(1, service.PostDue());
        Assert.Equal(0, service.PostDue());
        service.Dispose();

        // The second reminder is now five hours late and still worth posting. The first was marked
        // posted in the save file, so the new service leaves it alone.
        clock.Now = Booked.AddDays(2).AddHours(5);
        var restarted = Open();
        Assert.Equal(1, restarted.PostDue());
        Assert.Equal(
            [("It's time to battle!", "Gladiator, you will be tested!", 4), ("It's time to battle!", "Gladiator, you will be tested!", 4)],
            poster.Posted);
        Assert.All(restarted.Notifications(), n => Assert.True(n.Posted));
    }

    [Fact]
    public void While_the_game_runs_due_bookings_are_checked_every_few_seconds_of_game_time()
    {
        var service = Open(checkSeconds: 2f);
        using var host = new HeadlessHost(PlatformServices.Headless(clock: clock, notifications: service));
        service.RegisterChannel(Channel);
        service.Schedule(Reminder(1));
        host.Step();
        Assert.Empty(poster.Posted);

        clock.Now = Booked.AddDays(1);
        // The manual clock makes the booking due at once, but the next check is a matter of game
        // time: 1.5 s is short of the 2 s interval, and the further second passes it.
        host.StepSeconds(1.5f);
        Assert.Empty(poster.Posted);
        host.StepSeconds(1f);
        Assert.Single(poster.Posted);
        host.StepSeconds(10f);
        Assert.Single(poster.Posted);
    }

    [Fact]
    public void A_booking_made_after_a_check_found_the_next_one_days_away_still_posts_at_its_own_time()
    {
        // The checks skip the tables while nothing can be due; a new, earlier booking must move that moment forward.
        var service = Open(checkSeconds: 2f);
        using var host = new HeadlessHost(PlatformServices.Headless(clock: clock, notifications: service));
        service.RegisterChannel(Channel);
        service.Schedule(Reminder(7));
        // Lets a check run while the nearest booking is seven days away, which is the state the
        // new booking has to override.
        host.StepSeconds(3f);

        service.Schedule(Reminder(1) with { Title = "Sooner" });
        clock.Now = Booked.AddDays(1);
        host.StepSeconds(3f);

        Assert.Equal(["Sooner"], poster.Posted.Select(p => p.Title));
        // The reminder for day 7 must survive the earlier one and post at its own time, giving two
        // in all.
        clock.Now = Booked.AddDays(7);
        host.StepSeconds(3f);
        Assert.Equal(2, poster.Posted.Count);
    }

    // A start after a gap, with the fourteen daily reminders booked at Booked: what is posted and what is dropped.
    public static TheoryData<string, double, int[]> Gaps => new()
    {
        { "half a day: nothing due yet", 0.5, [] },
        { "a day and an hour: the first, late", 1 + (1 / 24d), [1] },
        { "exactly two days: the second on time, the first (a day late) folded into it", 2, [2] },
        { "three days and an hour: only the third", 3 + (1 / 24d), [3] },
        { "fifteen days: only the last, a day late", 15, [14] },
        { "twenty-six days: all stale", 26, [] },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void After_a_gap_a_reminder_due_more_than_a_day_ago_is_dropped_not_posted(string gap, double days, int[] posted)
    {
        var first = Open();
        for (var day = 1; day <= 14; day++)
        {
            first.Schedule(Reminder(day));
        }

        first.Dispose();
        // The clock jumps while no service is open, as if the game had not been started for that
        // long. At 3 days and 1 hour, day 3 is one hour late and posts, while day 2 is 25 hours
        // late and is dropped. At 15 days, day 14 is exactly 24 hours late, which still counts as
        // in time.
        clock.Now = Booked.AddDays(days);
        var service = Open();

        Assert.Equal(posted.Length, service.PostDue());
        Assert.Equal(posted.Length, poster.Posted.Count);
        var stored = service.Notifications();
        // Bookings were made in day order, so the position in the stored list plus one is the day
        // number.
        Assert.True(posted.SequenceEqual(stored.Select((n, i) => (n, Day: i + 1)).Where(x => x.n.Posted).Select(x => x.Day)), gap);
        var dueBy = stored.Where(n => n.Notification.FireTime <= clock.Now).ToList();
        // Exactly one of the two flags must be set for a booking whose time has come; bookings
        // still ahead have neither.
        Assert.All(dueBy, n => Assert.True(n.Posted != n.Dropped, $"{gap}: {n.Notification.Title} is neither posted nor dropped"));
        Assert.All(stored.Except(dueBy), n => Assert.False(n.Posted || n.Dropped));
        Assert.Equal(0, service.PostDue());
    }

    [Fact]
    public void Copies_of_one_notification_due_together_are_posted_once_and_other_notifications_each_once()
    {
        // Two days of the reminder 23 hours apart (the spring change), both less than a day late, and a different notification.
        var service = Open();
        service.Schedule(Reminder(1));
        service.Schedule(Reminder(1) with { FireTime = Booked.AddHours(47) });
        service.Schedule(Reminder(1) with { Title = "Sale", FireTime = Booked.AddHours(30) });
        // The bookings are now 23.5, 0.5 and 17.5 hours late, so age alone drops none of them.
        clock.Now = Booked.AddHours(47.5);

        Assert.Equal(2, service.PostDue());

        Assert.Equal(["Sale", "It's time to battle!"], poster.Posted.Select(p => p.Title));
        // The later copy is the one posted, at hour 47 and so after the sale at hour 30; the
        // earlier copy is marked dropped.
        Assert.Equal([true, false, false], service.Notifications().Select(n => n.Dropped));
    }

    [Fact]
    public void A_clock_that_jumps_ahead_while_the_game_runs_posts_at_most_the_last_day_s_reminder()
    {
        var service = Open(checkSeconds: 2f);
        using var host = new HeadlessHost(PlatformServices.Headless(clock: clock, notifications: service));
        for (var day = 1; day <= 14; day++)
        {
            // Different titles keep the reminders from being folded together, so lateness alone
            // decides here.
            service.Schedule(Reminder(day) with { Title = $"day {day}" });
        }

        host.StepSeconds(3f);
        // Day 9 is two hours late and posts; day 8 is 26 hours late and is dropped. At day 40 the
        // last reminder is 26 days late, so the second jump adds nothing.
        clock.Now = Booked.AddDays(9).AddHours(2);
        host.StepSeconds(3f);
        clock.Now = Booked.AddDays(40);
        host.StepSeconds(3f);

        Assert.Equal(["day 9"], poster.Posted.Select(p => p.Title));
    }

    [Fact]
    public void A_post_the_desktop_refuses_stays_waiting_and_is_tried_again_a_minute_later()
    {
        var service = Open(checkSeconds: 2f);
        using var host = new HeadlessHost(PlatformServices.Headless(clock: clock, notifications: service));
        service.Schedule(Reminder(1));
        // The second booking has its own title, so it is not folded into the first and both are
        // due together.
        service.Schedule(Reminder(1) with { Title = "second" });
        clock.Now = Booked.AddDays(1);
        poster.Refuses = true;

        host.StepSeconds(3f);
        // One attempt for two due bookings: the first refusal ends the pass, and both stay
        // unposted.
        Assert.Equal(1, poster.Attempts);
        Assert.All(service.Notifications(), n => Assert.False(n.Posted));

        poster.Refuses = false;
        // Ten seconds hold several checks, yet none tries again although the desktop would now
        // accept. The wait is measured on the clock, which has not moved; advancing it by
        // RetryAfter releases both bookings.
        host.StepSeconds(10f);
        Assert.Equal(1, poster.Attempts);
        clock.Now += DesktopNotificationService.RetryAfter;
        host.StepSeconds(3f);

        Assert.Equal(["It's time to battle!", "second"], poster.Posted.Select(p => p.Title));
        Assert.All(service.Notifications(), n => Assert.True(n.Posted));
    }

    [Fact]
    public void Without_any_poster_due_bookings_are_marked_handled_as_before()
    {
        // The search path is the test's own directory, which holds no such command, so the poster
        // finds nothing to run.
        var missing = new NotifySendPoster("Pendulum Arena", searchPath: directory);
        using var service = new DesktopNotificationService(DesktopNotificationService.SaveFileIn(directory), clock, missing);
        service.Schedule(Reminder(1));
        clock.Now = Booked.AddDays(1);

        // A missing command is not treated like a refusal: the booking counts as handled and is
        // marked posted, so it does not wait and come up again.
        Assert.Equal(1, service.PostDue());
        Assert.True(Assert.Single(service.Notifications()).Posted);
    }

    [Fact]
    public void A_booking_without_a_registered_channel_posts_at_default_importance()
    {
        var service = Open();
        // The unknown channel is no reason to refuse the booking. Reminder(0) is due at the
        // clock's starting time, so it posts without any advance.
        service.Schedule(Reminder(0) with { ChannelId = "other" });
        service.PostDue();
        Assert.Equal(DesktopNotificationService.DefaultImportance, poster.Posted[0].Importance);
    }

    [Fact]
    public void Bad_bookings_are_refused_and_store_nothing()
    {
        var service = Open();
        Assert.ThrowsAny<ArgumentException>(() => service.Schedule(Reminder(1) with { ChannelId = "" }));
        Assert.ThrowsAny<ArgumentException>(() => service.Schedule(Reminder(1) with { Title = null! }));
        Assert.ThrowsAny<ArgumentException>(() => service.RegisterChannel(Channel with { Id = "" }));
        // The earlier calls must fail before they write, leaving no half-stored booking behind.
        Assert.Empty(service.Notifications());
    }

    // Title and text as the command receives them; "\\uXXXX" in a row stands for that character.
    [Theory]
    [InlineData("escape and bell", "Hi\\u001B[31m\\u0007!", "Go\\r\\n now", "Hi[31m!", "Go\\n now")]
    [InlineData("direction overrides", "\\u202Eelttab", "a\\u2066b\\u2069\\u200Fc", "elttab", "abc")]
    [InlineData("markup", "<b>Win</b>", "<a href=\"x\">tap</a> & <img src=\"/tmp/p.png\">", "&lt;b&gt;Win&lt;/b&gt;", "&lt;a href=\"x\"&gt;tap&lt;/a&gt; &amp; &lt;img src=\"/tmp/p.png\"&gt;")]
    [InlineData("a NUL inside", "a\\u0000b", "before\\u0000after", "ab", "beforeafter")]
    [InlineData("line breaks in a title", "one\\ntwo\\tthree", "x", "one two three", "x")]
    [InlineData("a broken surrogate", "a\\uD800b", "\\uDC00", "ab", "")]
    [InlineData("plain text with an emoji", "It's time to battle!", "Gladiator \\uD83D\\uDDE1\\u200D", "It's time to battle!", "Gladiator \\uD83D\\uDDE1\\u200D")]
    public void Texts_reach_the_desktop_without_control_or_direction_characters_and_with_markup_escaped(
        string situation, string title, string text, string shownTitle, string shownText)
    {
        // Turns the written escapes into real characters. Attribute strings are stored as UTF-8,
        // which cannot hold a lone surrogate, so the rows spell such characters out.
        static string U(string s) => System.Text.RegularExpressions.Regex.Unescape(s);
        var info = NotifySendPoster.StartInfo("/usr/bin/notify-send", "Pendulum Arena", U(title), U(text), 4);

        // Arguments 3 and 4 are the title and the text, after the two options and the "--". Only
        // the escape character itself is removed, so "[31m" stays as plain text. A line feed is
        // kept in the text but becomes a space in the title, and the joiner U+200D is kept because
        // emoji use it.
        Assert.True((U(shownTitle), U(shownText)) == (info.ArgumentList[3], info.ArgumentList[4]), $"{situation}: [{info.ArgumentList[3]}] [{info.ArgumentList[4]}]");
    }

    [Theory]
    [InlineData(200_000, NotificationText.MaxTextLength)]
    [InlineData(NotificationText.MaxTextLength, NotificationText.MaxTextLength)]
    public void Long_texts_are_cut_to_a_bound_that_a_command_line_holds(int length, int kept)
    {
        // The "<" is the last character of the text, so it shows on which side of the limit the
        // cut falls.
        var info = NotifySendPoster.StartInfo("/usr/bin/notify-send", "Pendulum Arena", new string('T', length), new string('x', length - 1) + "<", 4);

        var cut = length > kept;
        Assert.Equal(new string('T', Math.Min(length, NotificationText.MaxTitleLength)) + (length > NotificationText.MaxTitleLength ? "\u2026" : ""), info.ArgumentList[3]);
        // The limit counts characters before escaping: a text of exactly MaxTextLength is kept
        // whole, although its final "<" grows to four characters. A longer one keeps that many
        // characters and gains an ellipsis.
        Assert.Equal(cut ? new string('x', kept) + "\u2026" : new string('x', kept - 1) + "&lt;", info.ArgumentList[4]);
    }

    [Fact]
    public void The_desktop_command_gets_an_argument_list_and_is_skipped_when_missing()
    {
        var info = NotifySendPoster.StartInfo("/usr/bin/notify-send", "Pendulum Arena", "-rf; $(x)", "a \"b\"", 4);
        Assert.False(info.UseShellExecute);
        // The title begins with a dash, so the "--" before it is needed to stop it being read as
        // an option. Quotes and $(x) arrive unchanged because each argument is passed separately,
        // without a shell.
        Assert.Equal(["--app-name=Pendulum Arena", "--urgency=normal", "--", "-rf; $(x)", "a \"b\""], info.ArgumentList);
        // Importance 2 maps to low, 3 to normal and 5 to critical; the 4 used above also gives
        // normal.
        Assert.Equal(["low", "normal", "critical"], new[] { 2, 3, 5 }.Select(NotifySendPoster.Urgency));

        var said = new List<string>();
        var missing = new NotifySendPoster("Pendulum Arena", searchPath: directory) { Trouble = said.Add };
        Assert.Null(missing.Executable);
        Assert.False(missing.Post("t", "x", 4));
        Assert.False(missing.Post("t", "x", 4));
        // Both posts report failure, but the trouble is told once, so a desktop without the
        // command is not flooded with the same message.
        Assert.Equal(["notify-send is not installed: reminders are not shown on this desktop"], said);
    }
}
