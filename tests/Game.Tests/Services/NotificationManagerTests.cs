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

    private void StartAt(DateTimeOffset now) => ((ManualClock)Host.Platform.Clock).Now = now;
}
