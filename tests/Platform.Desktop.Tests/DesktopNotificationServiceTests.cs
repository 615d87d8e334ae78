using Microsoft.Data.Sqlite;
using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Engine.Preferences;

namespace PendulumArena.Platform.Desktop.Tests;

public sealed class DesktopNotificationServiceTests : IDisposable
{
    private static readonly DateTimeOffset Booked = new(2026, 3, 10, 20, 15, 0, TimeSpan.FromHours(1));
    private static readonly NotificationChannel Channel = new("default_channel", "Default Channel", "Generic notifications", 4);

    private readonly string directory = Path.Combine(Path.GetTempPath(), "pa-notify-" + Guid.NewGuid().ToString("N"));
    private readonly ManualClock clock = new(Booked);
    private readonly RecordingPoster poster = new();
    private readonly List<DesktopNotificationService> opened = [];

    public void Dispose()
    {
        foreach (var s in opened)
        {
            s.Dispose();
        }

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

    private static LocalNotification Reminder(int days) => new("It's time to battle!", "Gladiator, you will be tested!", Booked.AddHours(24 * days), "default_channel");

    [Fact]
    public void Channels_and_bookings_are_kept_in_the_save_file_across_restarts()
    {
        var first = Open();
        first.RegisterChannel(Channel);
        first.RegisterChannel(Channel with { Importance = 3 });
        var id = first.Schedule(Reminder(1));
        first.Schedule(Reminder(2));
        first.Dispose();

        var second = Open();
        Assert.Equal([Channel with { Importance = 3 }], second.Channels());
        var stored = second.Notifications();
        Assert.Equal([new StoredNotification(id, Reminder(1), false), new StoredNotification(id + 1, Reminder(2), false)], stored);
        Assert.Equal(Booked.Offset, stored[0].Notification.FireTime.Offset);
        Assert.Equal(Path.Combine(Path.GetFullPath(directory), "save.db"), second.DatabasePath);
    }

    [Fact]
    public void The_tables_sit_beside_the_preferences_in_one_write_ahead_save_file()
    {
        using (var prefs = SqlitePreferences.Open(directory))
        {
            prefs.SetInt("IsDailyNotificationsScheduled", 1);
            using var service = new DesktopNotificationService(prefs, clock, poster);
            service.RegisterChannel(Channel);
            Assert.Equal(1, prefs.GetInt("IsDailyNotificationsScheduled"));
        }

        using var c = new SqliteConnection($"Data Source={Path.Combine(directory, "save.db")};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA journal_mode";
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

        clock.Now = Booked.AddDays(30);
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
        host.StepSeconds(3f);

        service.Schedule(Reminder(1) with { Title = "Sooner" });
        clock.Now = Booked.AddDays(1);
        host.StepSeconds(3f);

        Assert.Equal(["Sooner"], poster.Posted.Select(p => p.Title));
        clock.Now = Booked.AddDays(7);
        host.StepSeconds(3f);
        Assert.Equal(2, poster.Posted.Count);
    }

    [Fact]
    public void A_booking_without_a_registered_channel_posts_at_default_importance()
    {
        var service = Open();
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
        Assert.Empty(service.Notifications());
    }

    [Fact]
    public void The_desktop_command_gets_an_argument_list_and_is_skipped_when_missing()
    {
        var info = NotifySendPoster.StartInfo("/usr/bin/notify-send", "Pendulum Arena", "-rf; $(x)", "a \"b\"", 4);
        Assert.False(info.UseShellExecute);
        Assert.Equal(["--app-name=Pendulum Arena", "--urgency=normal", "--", "-rf; $(x)", "a \"b\""], info.ArgumentList);
        Assert.Equal(["low", "normal", "critical"], new[] { 2, 3, 5 }.Select(NotifySendPoster.Urgency));

        var missing = new NotifySendPoster("Pendulum Arena", searchPath: directory);
        Assert.Null(missing.Executable);
        Assert.False(missing.Post("t", "x", 4));
    }
}
