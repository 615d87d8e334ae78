/*
 * Plays starts of the reminder booking against a real SQLite save in a temporary folder and reads
 * the tables back over a separate connection. Start opens the save, puts its notification service
 * behind DyingAt and runs NotificationManager.Initialize; Saved then counts the reminders and
 * reads the flag. Save and host are disposed after each start, so what one start knows of the last
 * has come through the file.
 */
using Microsoft.Data.Sqlite;
using PendulumArena.App.Tests.Support;
using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Game.Services;

namespace PendulumArena.App.Tests;

/// <summary>The first start's reminders in the real save file: booked once, together with the flag that records them.</summary>
public sealed class FirstStartBookingTests : IDisposable
{
    private static readonly DateTimeOffset FirstStart = new(2026, 3, 10, 20, 15, 0, TimeSpan.FromHours(1));

    private readonly string folder = Directory.CreateTempSubdirectory("pendulum-booking-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // The start dies while handing the service its reminder number N; 0 is a start that runs to the end.
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(14)]
    [InlineData(0)]
    public void A_first_start_that_dies_while_booking_leaves_nothing_and_the_next_start_books_fourteen(int diesAt)
    {
        if (diesAt > 0)
        {
            Assert.Throws<InvalidOperationException>(() => Start(diesAt));
            // A whole booking is fourteen reminders, so 1, 8 and 14 are the first, one in the
            // middle and the last. Even a death at the fourteenth must leave neither rows nor
            // flag, which holds only if all of them are saved together.
            Assert.Equal((0L, null), Saved());
        }

        Start(diesAt: 0);
        // A second whole start must leave the count at fourteen instead of adding to it.
        Start(diesAt: 0);

        Assert.Equal((14L, 1L), Saved());
    }

    [Fact]
    public void A_start_after_the_prefs_table_was_dropped_books_nothing_more_and_restores_the_flag()
    {
        Start(diesAt: 0);
        // The flag goes with this table while the fourteen rows stay, so the next start has only
        // the reminders themselves to tell it that they are booked.
        Execute("DROP TABLE prefs");

        Start(diesAt: 0);

        Assert.Equal((14L, 1L), Saved());
    }

    [Fact]
    public void A_start_after_the_reminders_table_was_dropped_books_them_again()
    {
        Start(diesAt: 0);
        // The opposite loss: the flag stays and the rows go, so the flag alone must not count as
        // proof of a booking.
        Execute("DROP TABLE notifications");

        Start(diesAt: 0);

        Assert.Equal((14L, 1L), Saved());
    }

    [Fact]
    public void A_start_after_the_clock_went_back_years_books_the_fortnight_from_then_in_place_of_the_old_one()
    {
        // This start books for March 2031 and the next one runs in March 2026, while all of those
        // reminders still lie ahead.
        Start(diesAt: 0, at: FirstStart.AddYears(5));
        Start(diesAt: 0);

        Assert.Equal((14L, 1L), Saved());
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT min(fire_at_ms), max(fire_at_ms) FROM notifications";
        using var r = command.ExecuteReader();
        Assert.True(r.Read());
        // The first reminder is due one day after the start and the last fourteen days after it,
        // here 11 and 24 March 2026 at 20:15. A row left from 2031 would show in the maximum.
        Assert.Equal(
            (FirstStart.AddDays(1).ToUnixTimeMilliseconds(), FirstStart.AddDays(14).ToUnixTimeMilliseconds()),
            (r.GetInt64(0), r.GetInt64(1)));
    }

    // One start of the app on the data folder, up to the reminders' booking.
    private void Start(int diesAt, DateTimeOffset? at = null)
    {
        var clock = new ManualClock(at ?? FirstStart);
        // The using declarations are disposed in reverse order, also when Initialize throws: the
        // host goes before the save whose preferences and reminders it was given.
        using var save = SaveData.Open(new CommandLine { DataDir = folder }, clock, new SilentPoster());
        var notifications = new DyingAt(save.Notifications, diesAt);
        using var host = new HeadlessHost(PlatformServices.Headless(preferences: save.Preferences, clock: clock, notifications: notifications));
        NotificationManager.Initialize();
    }

    private (long Reminders, long? Flag) Saved()
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM notifications";
        var reminders = (long)command.ExecuteScalar()!;
        command.CommandText = "SELECT value FROM prefs WHERE key = 'IsDailyNotificationsScheduled'";
        // With no row ExecuteScalar returns null, which stays a null flag. SQLite integers arrive
        // as long, hence 14L and 1L in the tests.
        return (reminders, command.ExecuteScalar() as long?);
    }

    private void Execute(string sql)
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private SqliteConnection Connect()
    {
        // Without pooling, disposing the connection closes the file at once, so Dispose can delete
        // the folder.
        var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "save.db")};Pooling=False");
        connection.Open();
        return connection;
    }

    // Passes bookings through to the real service and fails the one numbered diesAt, as a kill at that moment would end the start.
    private sealed class DyingAt(INotificationService inner, int diesAt) : INotificationService
    {
        private int booked;

        public void RegisterChannel(NotificationChannel channel) => inner.RegisterChannel(channel);

        public int Schedule(LocalNotification notification)
        {
            // The real booking is made before the throw, so the save has something to undo when
            // the start dies. The count is 1 at the first call, so a diesAt of 0 is not met.
            var id = inner.Schedule(notification);
            return ++booked == diesAt ? throw new InvalidOperationException("killed") : id;
        }

        public bool IsScheduled(string tag) => inner.IsScheduled(tag);

        public DateTimeOffset? FireTimeOf(string tag) => inner.FireTimeOf(tag);

        public bool Cancel(string tag) => inner.Cancel(tag);
    }
}
