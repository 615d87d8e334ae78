using System.Globalization;
using Microsoft.Data.Sqlite;
using PendulumArena.Engine.Platform;

namespace PendulumArena.Platform.Desktop;

/// <summary>The notification tables of the save database: channels, and booked notifications with their posted flag.</summary>
/// <remarks>Shares the save file with the preferences table; every write is one committed, synced statement.</remarks>
internal sealed class NotificationStore : IDisposable
{
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS notification_channels(
            id TEXT PRIMARY KEY,
            name TEXT NOT NULL,
            description TEXT NOT NULL,
            importance INTEGER NOT NULL,
            bypass_dnd INTEGER NOT NULL,
            show_badge INTEGER NOT NULL,
            lights INTEGER NOT NULL,
            vibration INTEGER NOT NULL,
            lock_screen_visibility INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS notifications(
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            title TEXT NOT NULL,
            text TEXT NOT NULL,
            fire_time TEXT NOT NULL,
            fire_at_ms INTEGER NOT NULL,
            channel_id TEXT NOT NULL,
            posted INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX IF NOT EXISTS notifications_due ON notifications(posted, fire_at_ms);
        """;

    private readonly SqliteConnection connection;

    public NotificationStore(string path)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
        connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            // WAL is kept in the file; synchronous is per connection, so it is set on every open.
            Execute("PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL; PRAGMA busy_timeout=5000;");
            Execute(Schema);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public void UpsertChannel(NotificationChannel c)
    {
        using var cmd = Command("""
            INSERT INTO notification_channels(id, name, description, importance, bypass_dnd, show_badge, lights, vibration, lock_screen_visibility)
            VALUES ($id, $name, $description, $importance, $bypass, $badge, $lights, $vibration, $visibility)
            ON CONFLICT(id) DO UPDATE SET name = excluded.name, description = excluded.description, importance = excluded.importance,
                bypass_dnd = excluded.bypass_dnd, show_badge = excluded.show_badge, lights = excluded.lights,
                vibration = excluded.vibration, lock_screen_visibility = excluded.lock_screen_visibility
            """);
        cmd.Parameters.AddWithValue("$id", c.Id);
        cmd.Parameters.AddWithValue("$name", c.Name);
        cmd.Parameters.AddWithValue("$description", c.Description);
        cmd.Parameters.AddWithValue("$importance", c.Importance);
        cmd.Parameters.AddWithValue("$bypass", c.CanBypassDoNotDisturb);
        cmd.Parameters.AddWithValue("$badge", c.CanShowBadge);
        cmd.Parameters.AddWithValue("$lights", c.EnableLights);
        cmd.Parameters.AddWithValue("$vibration", c.EnableVibration);
        cmd.Parameters.AddWithValue("$visibility", c.LockScreenVisibility);
        cmd.ExecuteNonQuery();
    }

    public List<NotificationChannel> Channels()
    {
        using var cmd = Command("SELECT id, name, description, importance, bypass_dnd, show_badge, lights, vibration, lock_screen_visibility FROM notification_channels ORDER BY id");
        using var r = cmd.ExecuteReader();
        var list = new List<NotificationChannel>();
        while (r.Read())
        {
            list.Add(new NotificationChannel(r.GetString(0), r.GetString(1), r.GetString(2), r.GetInt32(3), r.GetBoolean(4), r.GetBoolean(5), r.GetBoolean(6), r.GetBoolean(7), r.GetInt32(8)));
        }

        return list;
    }

    public int Insert(LocalNotification n)
    {
        using var cmd = Command("""
            INSERT INTO notifications(title, text, fire_time, fire_at_ms, channel_id, posted)
            VALUES ($title, $text, $fireTime, $fireAt, $channel, 0) RETURNING id
            """);
        cmd.Parameters.AddWithValue("$title", n.Title);
        cmd.Parameters.AddWithValue("$text", n.Text);
        cmd.Parameters.AddWithValue("$fireTime", n.FireTime.ToString("o", CultureInfo.InvariantCulture));
        cmd.Parameters.AddWithValue("$fireAt", n.FireTime.ToUnixTimeMilliseconds());
        cmd.Parameters.AddWithValue("$channel", n.ChannelId);
        return Convert.ToInt32(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    public List<StoredNotification> Notifications(bool dueOnly, DateTimeOffset now)
    {
        using var cmd = Command(dueOnly
            ? "SELECT id, title, text, fire_time, channel_id, posted FROM notifications WHERE posted = 0 AND fire_at_ms <= $now ORDER BY fire_at_ms, id"
            : "SELECT id, title, text, fire_time, channel_id, posted FROM notifications ORDER BY id");
        cmd.Parameters.AddWithValue("$now", now.ToUnixTimeMilliseconds());
        using var r = cmd.ExecuteReader();
        var list = new List<StoredNotification>();
        while (r.Read())
        {
            var fire = DateTimeOffset.Parse(r.GetString(3), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            list.Add(new StoredNotification(r.GetInt32(0), new LocalNotification(r.GetString(1), r.GetString(2), fire, r.GetString(4)), r.GetBoolean(5)));
        }

        return list;
    }

    /// <summary>Claims a notification for posting; true only for the one caller that turned the flag from 0 to 1.</summary>
    public bool MarkPosted(int id)
    {
        using var cmd = Command("UPDATE notifications SET posted = 1 WHERE id = $id AND posted = 0");
        cmd.Parameters.AddWithValue("$id", id);
        return cmd.ExecuteNonQuery() == 1;
    }

    public int ImportanceOf(string channelId, int fallback)
    {
        using var cmd = Command("SELECT importance FROM notification_channels WHERE id = $id");
        cmd.Parameters.AddWithValue("$id", channelId);
        return cmd.ExecuteScalar() is long value ? (int)value : fallback;
    }

    public void Dispose() => connection.Dispose();

    private SqliteCommand Command(string sql)
    {
        var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        return cmd;
    }

    private void Execute(string sql)
    {
        using var cmd = Command(sql);
        cmd.ExecuteNonQuery();
    }
}
