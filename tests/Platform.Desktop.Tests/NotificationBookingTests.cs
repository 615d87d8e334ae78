using Microsoft.Data.Sqlite;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Engine.Preferences;

namespace PendulumArena.Platform.Desktop.Tests;

/// <summary>Bookings made once, together with the preferences, and save files whose notification tables are not as the store made them.</summary>
public sealed class NotificationBookingTests : IDisposable
{
    private static readonly DateTimeOffset Booked = new(2026, 3, 10, 20, 15, 0, TimeSpan.FromHours(1));

    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own directory and no
    /// bookings carry over.
    /// </summary>
    private readonly string directory = Directory.CreateTempSubdirectory("pa-booking-").FullName;
    private readonly ManualClock clock = new(Booked);
    private readonly RecordingPoster poster = new();

    private string SaveFile => Path.Combine(directory, SqlitePreferences.FileName);

    /// <summary>
    /// Runs after the test method's own using declarations have closed their stores, because an
    /// open database file would block the deletion on Windows.
    /// </summary>
    public void Dispose() => Directory.Delete(directory, recursive: true);

    /// <summary>
    /// The fire time counts whole days from Booked, so two calls with equal arguments give equal
    /// notifications and expected lists can be built with the same helper.
    /// </summary>
    private static LocalNotification Reminder(int day, string? tag = null) =>
        new("It's time to battle!", "Gladiator, you will be tested!", Booked.AddDays(day), "default_channel", tag);

    [Fact]
    public void A_tag_is_booked_once_in_this_run_and_after_a_restart_while_untagged_bookings_all_count()
    {
        int first;
        using (var prefs = SqlitePreferences.Open(directory))
        using (var service = new DesktopNotificationService(prefs, clock, poster))
        {
            // The first booking under a tag wins: asking again for day 5 returns the same id, and
            // so does day 9 after the restart.
            first = service.Schedule(Reminder(1, "day-1"));
            Assert.Equal(first, service.Schedule(Reminder(5, "day-1")));
            service.Schedule(Reminder(2));
            service.Schedule(Reminder(2));
        }

        using var reopened = SqlitePreferences.Open(directory);
        using var again = new DesktopNotificationService(reopened, clock, poster);
        Assert.Equal(first, again.Schedule(Reminder(9, "day-1")));
        Assert.True(again.IsScheduled("day-1"));
        Assert.False(again.IsScheduled("day-2"));
        // The tagged entry still fires on day 1, so neither later request moved it, while the two
        // identical untagged bookings remain two entries.
        Assert.Equal([Reminder(1, "day-1"), Reminder(2), Reminder(2)], again.Notifications().Select(n => n.Notification));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bookings_and_setters_in_one_atomic_write_are_kept_together_or_not_at_all(bool fails)
    {
        using (var prefs = SqlitePreferences.Open(directory))
        using (var service = new DesktopNotificationService(prefs, clock, poster))
        {
            void Writes()
            {
                for (var day = 1; day <= 14; day++)
                {
                    service.Schedule(Reminder(day, $"day-{day}"));
                }

                prefs.SetInt("IsDailyNotificationsScheduled", 1);
                // Thrown only after fourteen bookings and one setter have run, so a kept row would
                // show that some write escaped the transaction.
                if (fails)
                {
                    throw new InvalidOperationException("the process dies here");
                }
            }

            if (fails)
            {
                Assert.Throws<InvalidOperationException>(() => prefs.WriteAtomically(Writes));
            }
            else
            {
                prefs.WriteAtomically(Writes);
            }

            // A nested write joins the outer one and leaves the store usable afterwards.
            prefs.WriteAtomically(() => prefs.WriteAtomically(() => prefs.SetInt("after", 1)));
        }

        using var connection = Connect();
        // Raw SQL bypasses the service's own reading. SQLite integers come back boxed as long, so
        // the expected values need the L suffix to compare equal.
        Assert.Equal(fails ? 0L : 14L, Scalar(connection, "SELECT count(*) FROM notifications"));
        Assert.Equal(fails ? 0L : 1L, Scalar(connection, "SELECT count(*) FROM prefs WHERE key = 'IsDailyNotificationsScheduled'"));
        // Expected in both cases: the failed write must not leave a transaction open that would
        // swallow the next one.
        Assert.Equal(1L, Scalar(connection, "SELECT value FROM prefs WHERE key = 'after'"));
    }

    // Each is laid out by SQL on a file the store made, with two sound bookings (days 1 and 2, both due by day 2).
    public static TheoryData<string, string, int, int> Surprises => new()
    {
        { "a time that is not a date", "UPDATE notifications SET fire_time = 'soon' WHERE id = 1", 2, 2 },
        { "neither time usable", "UPDATE notifications SET fire_time = 'soon', fire_at_ms = 'later' WHERE id = 1", 1, 1 },
        { "a title that is not text", "UPDATE notifications SET title = x'00ff' WHERE id = 1", 1, 1 },
        { "a channel row with text for a number", "UPDATE notification_channels SET importance = 'high'", 2, 2 },
        {
            "a notifications table with other columns",
            "ALTER TABLE notifications RENAME TO old; CREATE TABLE notifications(id INTEGER PRIMARY KEY, message TEXT); INSERT INTO notifications VALUES (1, 'hi')",
            0,
            0
        },
        { "a view in the channels' place", "DROP TABLE notification_channels; CREATE VIEW notification_channels AS SELECT 1 AS id", 2, 2 },
        { "a table from before tags", "DROP INDEX notifications_tag; ALTER TABLE notifications DROP COLUMN tag", 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Surprises))]
    public void A_save_file_with_odd_notification_rows_or_tables_opens_lists_and_posts_what_it_can_read(string situation, string sql, int listed, int posted)
    {
        using (var prefs = SqlitePreferences.Open(directory))
        using (var service = new DesktopNotificationService(prefs, clock, poster))
        {
            service.RegisterChannel(new NotificationChannel("default_channel", "Default Channel", "Generic notifications", 4));
            // Booked first so that it takes id 1, the row the spoiling statements aim at; the
            // second booking stays sound.
            service.Schedule(Reminder(1));
            service.Schedule(Reminder(2) with { Title = "Day two" });
        }

        using (var connection = Connect())
        using (var command = connection.CreateCommand())
        {
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }

        // Exactly the second booking's fire time, so a booking counts as due when its time equals
        // now. With only fire_time spoilt both are still posted; with both times spoilt just the
        // second is.
        clock.Now = Booked.AddDays(2);
        using var reopened = SqlitePreferences.Open(directory);
        using var again = new DesktopNotificationService(reopened, clock, poster);

        Assert.Null(reopened.RecoveredFrom);
        // Counted before PostDue runs, so posting cannot influence the number. Assert.True is used
        // to put the situation in the failure message.
        Assert.True(listed == again.Notifications().Count, situation);
        Assert.Equal(posted, again.PostDue());
        // Writing has to work again too, even where a view held the channels' name or the tag
        // column was gone.
        again.RegisterChannel(new NotificationChannel("default_channel", "Default Channel", "Generic notifications", 4));
        again.Schedule(Reminder(4, "day-4"));
        Assert.True(again.IsScheduled("day-4"));
        Assert.Contains(again.Channels(), channel => channel.Id == "default_channel");
        if (situation.Contains("other columns", StringComparison.Ordinal))
        {
            // The unreadable table is moved to another name with its row intact, and a usable one
            // takes its place.
            Assert.Equal(["notifications_unusable"], again.TablesSetAside);

            // The open store holds the file to itself, so the look goes through its own connection.
            Assert.Equal("hi", Scalar(reopened.Connection, "SELECT message FROM notifications_unusable"));
        }
    }

    private SqliteConnection Connect()
    {
        // Without pooling, disposing the connection really closes the file, so the store can
        // reopen it and the directory can be deleted.
        var connection = new SqliteConnection($"Data Source={SaveFile};Pooling=False");
        connection.Open();
        return connection;
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
