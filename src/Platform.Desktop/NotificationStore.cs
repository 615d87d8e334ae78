using System.Globalization;
using Microsoft.Data.Sqlite;
using PendulumArena.Engine.Platform;

namespace PendulumArena.Platform.Desktop;

/// <summary>The notification tables of the save database: channels, and booked notifications with their posted flag.</summary>
/// <remarks>
/// Shares the save file with the preferences table, and with the preferences' connection when given it, so that a booking
/// and a setter can be one transaction. Every write outside one is a committed, synced statement.
/// </remarks>
internal sealed class NotificationStore : IDisposable
{
    private const string ChannelsTable = "notification_channels";
    private const string NotificationsTable = "notifications";

    private const string ChannelsSchema = """
        CREATE TABLE IF NOT EXISTS notification_channels(
            id TEXT PRIMARY KEY,
            name TEXT NOT NULL,
            description TEXT NOT NULL,
            importance INTEGER NOT NULL,
            bypass_dnd INTEGER NOT NULL,
            show_badge INTEGER NOT NULL,
            lights INTEGER NOT NULL,
            vibration INTEGER NOT NULL,
            lock_screen_visibility INTEGER NOT NULL)
        """;

    private const string NotificationsSchema = """
        CREATE TABLE IF NOT EXISTS notifications(
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            title TEXT NOT NULL,
            text TEXT NOT NULL,
            fire_time TEXT NOT NULL,
            fire_at_ms INTEGER NOT NULL,
            channel_id TEXT NOT NULL,
            posted INTEGER NOT NULL DEFAULT 0,
            tag TEXT)
        """;

    // Files from before tags have the table without its last column; a NULL tag is a booking that may repeat.
    private const string Indexes = """
        CREATE INDEX IF NOT EXISTS notifications_due ON notifications(posted, fire_at_ms);
        CREATE UNIQUE INDEX IF NOT EXISTS notifications_tag ON notifications(tag);
        """;

    private static readonly string[] ChannelColumns =
        ["id", "name", "description", "importance", "bypass_dnd", "show_badge", "lights", "vibration", "lock_screen_visibility"];

    private static readonly string[] NotificationColumns = ["id", "title", "text", "fire_time", "fire_at_ms", "channel_id", "posted"];

    // The posted column: waiting, shown (or claimed for showing), or dropped unshown because it was long overdue.
    private const int Waiting = 0;
    private const int Posted = 1;
    private const int Dropped = 2;

    private readonly SqliteConnection connection;
    private readonly bool ownsConnection;

    /// <summary>Opens its own connection to the save file at <paramref name="path"/> (or <c>:memory:</c>).</summary>
    public NotificationStore(string path)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
        connection = new SqliteConnection(builder.ToString());
        ownsConnection = true;
        try
        {
            connection.Open();
            // WAL is kept in the file; synchronous is per connection, so it is set on every open.
            Execute("PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL; PRAGMA busy_timeout=5000;");
            Prepare();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Keeps its tables on <paramref name="shared"/>, the preferences' open connection, which it never closes.</summary>
    /// <param name="shared">The preferences' connection.</param>
    /// <param name="untaggedTag">
    /// For a file from before bookings were tagged: the tag of the n-th of its bookings by fire time (n from 1), or null to
    /// leave it untagged; the tags go on when the column is added, so a booking made by tag finds them.
    /// </param>
    public NotificationStore(SqliteConnection shared, Func<int, string?>? untaggedTag = null)
    {
        connection = shared;
        Prepare(untaggedTag);
    }

    /// <summary>Names of tables that were not the ones this store makes and were renamed to keep them out of its way, at open.</summary>
    public List<string> SetAside { get; } = [];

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

    /// <summary>Every channel whose row can be read, by id; a row damaged by hand is left out.</summary>
    public List<NotificationChannel> Channels()
    {
        using var cmd = Command("SELECT id, name, description, importance, bypass_dnd, show_badge, lights, vibration, lock_screen_visibility FROM notification_channels ORDER BY id");
        using var r = cmd.ExecuteReader();
        var list = new List<NotificationChannel>();
        while (r.Read())
        {
            if (Text(r, 0) is { } id && Text(r, 1) is { } name && Text(r, 2) is { } description && Whole(r, 3) is { } importance
                && Whole(r, 4) is { } bypass && Whole(r, 5) is { } badge && Whole(r, 6) is { } lights && Whole(r, 7) is { } vibration
                && Whole(r, 8) is { } visibility)
            {
                list.Add(new NotificationChannel(id, name, description, importance, bypass != 0, badge != 0, lights != 0, vibration != 0, visibility));
            }
        }

        return list;
    }

    /// <summary>Books <paramref name="n"/> and returns its id; a tag already held is not booked again, and that booking's id is returned.</summary>
    public int Insert(LocalNotification n)
    {
        using var cmd = Command("""
            INSERT INTO notifications(title, text, fire_time, fire_at_ms, channel_id, posted, tag)
            VALUES ($title, $text, $fireTime, $fireAt, $channel, 0, $tag)
            ON CONFLICT(tag) DO NOTHING RETURNING id
            """);
        cmd.Parameters.AddWithValue("$title", n.Title);
        cmd.Parameters.AddWithValue("$text", n.Text);
        cmd.Parameters.AddWithValue("$fireTime", n.FireTime.ToString("o", CultureInfo.InvariantCulture));
        cmd.Parameters.AddWithValue("$fireAt", n.FireTime.ToUnixTimeMilliseconds());
        cmd.Parameters.AddWithValue("$channel", n.ChannelId);
        cmd.Parameters.AddWithValue("$tag", (object?)n.Tag ?? DBNull.Value);
        return cmd.ExecuteScalar() is long id ? (int)id : IdOf(n.Tag!);
    }

    /// <summary>Whether a booking with <paramref name="tag"/> is held.</summary>
    public bool HasTag(string tag)
    {
        using var cmd = Command("SELECT 1 FROM notifications WHERE tag = $tag");
        cmd.Parameters.AddWithValue("$tag", tag);
        return cmd.ExecuteScalar() is not null;
    }

    /// <summary>The bookings (only the unposted ones due by <paramref name="now"/>, when <paramref name="dueOnly"/>) whose rows can be read.</summary>
    /// <remarks>The time is read from its text, which keeps the booking's offset, else from the milliseconds; a row with neither is left out.</remarks>
    public List<StoredNotification> Notifications(bool dueOnly, DateTimeOffset now)
    {
        using var cmd = Command(dueOnly
            ? "SELECT id, title, text, fire_time, channel_id, posted, tag, fire_at_ms FROM notifications WHERE posted = 0 AND typeof(fire_at_ms) = 'integer' AND fire_at_ms <= $now ORDER BY fire_at_ms, id"
            : "SELECT id, title, text, fire_time, channel_id, posted, tag, fire_at_ms FROM notifications ORDER BY id");
        cmd.Parameters.AddWithValue("$now", now.ToUnixTimeMilliseconds());
        using var r = cmd.ExecuteReader();
        var list = new List<StoredNotification>();
        while (r.Read())
        {
            if (Whole(r, 0) is { } id && Text(r, 1) is { } title && Text(r, 2) is { } text && FireTime(r) is { } fire
                && Text(r, 4) is { } channel && Whole(r, 5) is { } posted)
            {
                list.Add(new StoredNotification(id, new LocalNotification(title, text, fire, channel, Text(r, 6)), posted is not Waiting and not Dropped, posted == Dropped));
            }
        }

        return list;
    }

    /// <summary>The fire time of the booking with <paramref name="tag"/>, or null when none is held or its time cannot be read.</summary>
    public DateTimeOffset? FireTimeOf(string tag)
    {
        using var cmd = Command("SELECT id, title, text, fire_time, channel_id, posted, tag, fire_at_ms FROM notifications WHERE tag = $tag");
        cmd.Parameters.AddWithValue("$tag", tag);
        using var r = cmd.ExecuteReader();
        return r.Read() ? FireTime(r) : null;
    }

    /// <summary>Removes the booking with <paramref name="tag"/>; false when none was held.</summary>
    public bool Cancel(string tag)
    {
        using var cmd = Command("DELETE FROM notifications WHERE tag = $tag");
        cmd.Parameters.AddWithValue("$tag", tag);
        return cmd.ExecuteNonQuery() > 0;
    }

    /// <summary>The fire time, in Unix milliseconds, of the earliest booking not posted yet, or null when none waits.</summary>
    public long? EarliestWaitingMs()
    {
        using var cmd = Command("SELECT MIN(fire_at_ms) FROM notifications WHERE posted = 0 AND typeof(fire_at_ms) = 'integer'");
        return cmd.ExecuteScalar() is long ms ? ms : null;
    }

    /// <summary>Claims a notification for posting; true only for the one caller that turned the flag from waiting to posted.</summary>
    public bool MarkPosted(int id) => Move(id, Waiting, Posted);

    /// <summary>Hands back a claim whose post failed, so a later check tries again.</summary>
    public void Unclaim(int id) => Move(id, Posted, Waiting);

    /// <summary>Marks a waiting notification as dropped: its time passed too long ago to be worth showing.</summary>
    public bool MarkDropped(int id) => Move(id, Waiting, Dropped);

    public int ImportanceOf(string channelId, int fallback)
    {
        using var cmd = Command("SELECT importance FROM notification_channels WHERE id = $id");
        cmd.Parameters.AddWithValue("$id", channelId);
        return cmd.ExecuteScalar() is long value and >= int.MinValue and <= int.MaxValue ? (int)value : fallback;
    }

    public void Dispose()
    {
        if (ownsConnection)
        {
            connection.Dispose();
        }
    }

    private bool Move(int id, int from, int to)
    {
        using var cmd = Command("UPDATE notifications SET posted = $to WHERE id = $id AND posted = $from");
        cmd.Parameters.AddWithValue("$id", id);
        cmd.Parameters.AddWithValue("$from", from);
        cmd.Parameters.AddWithValue("$to", to);
        return cmd.ExecuteNonQuery() == 1;
    }

    private static string? Text(SqliteDataReader r, int column) => r.IsDBNull(column) || r.GetFieldType(column) != typeof(string) ? null : r.GetString(column);

    private static int? Whole(SqliteDataReader r, int column) =>
        !r.IsDBNull(column) && r.GetFieldType(column) == typeof(long) && r.GetInt64(column) is >= int.MinValue and <= int.MaxValue and var value
            ? (int)value
            : null;

    private static DateTimeOffset? FireTime(SqliteDataReader r)
    {
        if (Text(r, 3) is { } text
            && DateTimeOffset.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed))
        {
            return parsed;
        }

        if (!r.IsDBNull(7) && r.GetFieldType(7) == typeof(long))
        {
            var ms = r.GetInt64(7);
            if (ms >= DateTimeOffset.MinValue.ToUnixTimeMilliseconds() && ms <= DateTimeOffset.MaxValue.ToUnixTimeMilliseconds())
            {
                return DateTimeOffset.FromUnixTimeMilliseconds(ms);
            }
        }

        return null;
    }

    // Makes the tables, sets aside one the store cannot use (other columns, or not a table), and adds the tag to older files.
    private void Prepare(Func<int, string?>? untaggedTag = null)
    {
        EnsureTable(ChannelsTable, ChannelsSchema, ChannelColumns);
        EnsureTable(NotificationsTable, NotificationsSchema, NotificationColumns);
        if (!ColumnsOf(NotificationsTable).Contains("tag"))
        {
            Execute("ALTER TABLE notifications ADD COLUMN tag TEXT");
            if (untaggedTag is not null)
            {
                TagOldBookings(untaggedTag);
            }
        }

        // An index keeps its name when its table is renamed; one left on another table would stop these being made.
        foreach (var index in (string[])["notifications_due", "notifications_tag"])
        {
            if (TableOf(index) is { } owner && owner != NotificationsTable)
            {
                Execute($"DROP INDEX {index}");
            }
        }

        Execute(Indexes);
    }

    // Before the unique index exists, so the new tags meet no older row holding one.
    private void TagOldBookings(Func<int, string?> tagOf)
    {
        var ids = new List<long>();
        using (var select = Command("SELECT id FROM notifications ORDER BY fire_at_ms, id"))
        using (var r = select.ExecuteReader())
        {
            while (r.Read())
            {
                ids.Add(r.GetInt64(0));
            }
        }

        for (var n = 1; n <= ids.Count; n++)
        {
            if (tagOf(n) is not { } tag)
            {
                continue;
            }

            using var update = Command("UPDATE notifications SET tag = $tag WHERE id = $id");
            update.Parameters.AddWithValue("$tag", tag);
            update.Parameters.AddWithValue("$id", ids[n - 1]);
            update.ExecuteNonQuery();
        }
    }

    private void EnsureTable(string table, string schema, string[] columns)
    {
        var kind = KindOf(table);
        if (kind is not null && (kind != "table" || !columns.All(ColumnsOf(table).Contains)))
        {
            // A table is kept in the file under another name, so nothing that can still be read is thrown away.
            // A view, index or trigger of that name holds no rows of its own and simply goes.
            if (kind == "table")
            {
                var aside = FreeName($"{table}_unusable");
                Execute($"ALTER TABLE {table} RENAME TO {aside}");
                SetAside.Add(aside);
            }
            else
            {
                Execute($"DROP {kind.ToUpperInvariant()} {table}");
            }
        }

        Execute(schema);
    }

    private string? KindOf(string name)
    {
        using var cmd = Command("SELECT type FROM sqlite_schema WHERE name = $name");
        cmd.Parameters.AddWithValue("$name", name);
        return cmd.ExecuteScalar() as string;
    }

    private string? TableOf(string index)
    {
        using var cmd = Command("SELECT tbl_name FROM sqlite_schema WHERE type = 'index' AND name = $name");
        cmd.Parameters.AddWithValue("$name", index);
        return cmd.ExecuteScalar() as string;
    }

    private HashSet<string> ColumnsOf(string table)
    {
        using var cmd = Command("SELECT name FROM pragma_table_info($table)");
        cmd.Parameters.AddWithValue("$table", table);
        using var r = cmd.ExecuteReader();
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        while (r.Read())
        {
            names.Add(r.GetString(0));
        }

        return names;
    }

    private string FreeName(string stem)
    {
        var candidate = stem;
        for (var n = 2; KindOf(candidate) is not null; n++)
        {
            candidate = string.Create(CultureInfo.InvariantCulture, $"{stem}_{n}");
        }

        return candidate;
    }

    private int IdOf(string tag)
    {
        using var cmd = Command("SELECT id FROM notifications WHERE tag = $tag");
        cmd.Parameters.AddWithValue("$tag", tag);
        return Convert.ToInt32(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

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
