/*
 * Checks how bookings stored without a tag column are given tags when a service next opens the
 * save. The test books three days out of order, strips the column with SQL, then reopens the file
 * with a naming function and compares tags with fire times.
 */
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Engine.Preferences;

namespace PendulumArena.Platform.Desktop.Tests;

/// <summary>A save from before bookings were tagged: its bookings get their tags, by fire time, when the tag column is added.</summary>
public sealed class UntaggedBookingsTests : IDisposable
{
    private static readonly DateTimeOffset Booked = new(2026, 3, 10, 20, 15, 0, TimeSpan.Zero);

    private readonly string directory = Directory.CreateTempSubdirectory("pa-untagged-").FullName;
    private readonly ManualClock clock = new(Booked);
    private readonly RecordingPoster poster = new();

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void Old_bookings_take_the_tags_in_the_order_they_fire_and_those_past_the_named_ones_stay_untagged()
    {
        using (var prefs = SqlitePreferences.Open(directory))
        using (var service = new DesktopNotificationService(prefs, clock, poster))
        {
            // Booked out of order so that id order and fire order differ; tagging by id would give
            // day 3 the first tag.
            foreach (var day in (int[])[3, 1, 2])
            {
                service.Schedule(new LocalNotification("title", "text", Booked.AddDays(day), "default_channel"));
            }

            using var command = prefs.Connection.CreateCommand();
            // The index has to go first, because SQLite refuses to drop a column that an index
            // uses.
            command.CommandText = "DROP INDEX notifications_tag; ALTER TABLE notifications DROP COLUMN tag";
            command.ExecuteNonQuery();
        }

        using var reopened = SqlitePreferences.Open(directory);
        // The function gets the place in fire order, counted from 1: 1 gives day-1, 2 gives day-2,
        // and 3 gives null, which leaves that booking untagged.
        using var again = new DesktopNotificationService(reopened, clock, poster, untaggedTag: n => n <= 2 ? $"day-{n}" : null);

        Assert.Equal((Booked.AddDays(1), Booked.AddDays(2)), (again.FireTimeOf("day-1"), again.FireTimeOf("day-2")));
        // The list keeps booking order, so the untagged day 3 comes first.
        Assert.Equal([null, "day-1", "day-2"], again.Notifications().Select(n => n.Notification.Tag));
        Assert.Equal(3, again.Notifications().Count);
    }
}
