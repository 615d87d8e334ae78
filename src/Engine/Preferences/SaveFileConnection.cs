using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace PendulumArena.Engine.Preferences;

/// <summary>Opens the save file, checks it before anything can write to it, and sets the durability it relies on.</summary>
internal static class SaveFileConnection
{
    /// <summary>
    /// Returns an open connection to an intact file whose preferences table the store can use, or null when the file is
    /// damaged or its table is not one the store made; then <paramref name="readable"/> holds every preferences row that a
    /// plain read could still get out of it.
    /// </summary>
    /// <exception cref="PreferencesUnavailableException">The storage failed in a way that says nothing about the file.</exception>
    public static SqliteConnection? OpenChecked(string path, int busyTimeoutSeconds, out IReadOnlyList<KeyValuePair<string, int>> readable)
    {
        readable = [];
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // One connection is kept for the whole session, and a pooled one would hold the file open while it is moved aside.
            Pooling = false,
            DefaultTimeout = busyTimeoutSeconds,
        }.ToString());
        try
        {
            connection.Open();

            // Before the first read: the file is then locked for the whole session and no shared-memory file is made or
            // mapped, so nothing outside (a changed or immutable -shm) can fault the process. One game per directory anyway.
            Execute(connection, "PRAGMA locking_mode=EXCLUSIVE");

            // SQLite quietly falls back to read-only when it may not write; the game would lose every setting.
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                throw new PreferencesUnavailableException(path, "The save file is read-only");
            }

            // Closing would fold a pending log into a damaged file and change the bytes kept for a later look.
            SetCheckpointOnClose(connection, path, enabled: false);
            if (QuickCheckPasses(connection) && PreferencesTableUsable(connection))
            {
                return connection;
            }
        }
        catch (SqliteException e) when (DamagedSaveFile.IsDamage(e))
        {
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw new PreferencesUnavailableException(path, $"The save file cannot be opened: {StorageTrouble.Describe(e.SqliteErrorCode, e.Message, path)}", e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }

        readable = ReadableRows(connection);
        connection.Dispose();
        return null;
    }

    /// <summary>Turns on write-ahead logging and full syncs, and creates the table on a fresh file.</summary>
    public static void Configure(SqliteConnection connection, string path)
    {
        try
        {
            Execute(connection, "PRAGMA journal_mode=WAL");
            // Per connection, not stored in the file: a commit is only durable once the log is synced.
            Execute(connection, "PRAGMA synchronous=FULL");

            // The log folds back into the file every few commits and is cut back to a small size, so it stays a few pages
            // long instead of growing to 4 MB: on a nearly full disk it would take the last free space itself.
            Execute(connection, "PRAGMA wal_autocheckpoint=16");
            Execute(connection, "PRAGMA journal_size_limit=65536");
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, value INTEGER NOT NULL)");
            SetCheckpointOnClose(connection, path, enabled: true);
        }
        catch (SqliteException e)
        {
            throw new PreferencesUnavailableException(path, $"The save file cannot be prepared: {StorageTrouble.Describe(e.SqliteErrorCode, e.Message, path)}", e);
        }
    }

    /// <summary>Every preferences row of an intact file whose key is text and whose value fits 32 bits; anything else counts as never written.</summary>
    public static Dictionary<string, int> ReadAll(SqliteConnection connection)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (Usable(reader, out var key, out var value))
            {
                values[key] = value;
            }
        }

        return values;
    }

    /// <summary>The words for the SQLite result <paramref name="rc"/> on <paramref name="connection"/>.</summary>
    public static string Describe(SqliteConnection connection, int rc) =>
        StorageTrouble.Describe(rc, raw.sqlite3_errstr(rc).utf8_to_string(), connection.DataSource);

    // A value put in by hand may be any SQLite type or too wide; it counts as never written, and the next write replaces it.
    private static bool Usable(SqliteDataReader reader, out string key, out int value)
    {
        key = string.Empty;
        value = 0;
        if (reader.IsDBNull(0) || reader.GetFieldType(0) != typeof(string) || reader.IsDBNull(1) || reader.GetFieldType(1) != typeof(long)
            || reader.GetInt64(1) is not (>= int.MinValue and <= int.MaxValue and var stored))
        {
            return false;
        }

        key = reader.GetString(0);
        value = (int)stored;
        return true;
    }

    // No table yet is fine (it is made next); a table the store's statements cannot run on is as good as damaged.
    private static bool PreferencesTableUsable(SqliteConnection connection)
    {
        using var kind = connection.CreateCommand();
        kind.CommandText = "SELECT type FROM sqlite_schema WHERE name = 'prefs'";
        switch (kind.ExecuteScalar())
        {
            case null:
                return true;
            case not "table":
                return false;
        }

        try
        {
            foreach (var sql in SqlitePreferences.Statements)
            {
                using var command = connection.CreateCommand();
                command.CommandText = sql;
                foreach (var name in (string[])["$key", "$value"])
                {
                    if (sql.Contains(name, StringComparison.Ordinal))
                    {
                        command.Parameters.Add(new SqliteParameter { ParameterName = name });
                    }
                }

                command.Prepare();
            }

            return true;
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) == raw.SQLITE_ERROR)
        {
            return false;
        }
    }

    // Every row read before the first error: a damaged page elsewhere in the file, or even partway through the table, keeps what came before it.
    private static List<KeyValuePair<string, int>> ReadableRows(SqliteConnection connection)
    {
        var rows = new List<KeyValuePair<string, int>>();
        try
        {
            if (connection.State != System.Data.ConnectionState.Open)
            {
                return rows;
            }

            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, value FROM prefs";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (Usable(reader, out var key, out var value))
                {
                    rows.Add(new(key, value));
                }
            }
        }
        catch (SqliteException)
        {
        }

        return rows;
    }

    private static bool QuickCheckPasses(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        using var reader = command.ExecuteReader();
        var rows = 0;
        var ok = false;
        while (reader.Read())
        {
            rows++;
            ok = reader.GetString(0) == "ok";
        }

        return rows == 1 && ok;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void SetCheckpointOnClose(SqliteConnection connection, string path, bool enabled)
    {
        var rc = raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, enabled ? 0 : 1, out _);
        if (rc != raw.SQLITE_OK)
        {
            throw new PreferencesUnavailableException(path, $"The save file connection refused its settings (SQLite code {rc})");
        }
    }
}
