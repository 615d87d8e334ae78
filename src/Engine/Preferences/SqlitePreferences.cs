using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace PendulumArena.Engine.Preferences;

/// <summary>Preferences kept in one SQLite file whose every setter is committed and synced before it returns.</summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    /// <summary>The name of the save file inside the data directory.</summary>
    public const string FileName = "save.db";

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand select;
    private readonly SqliteCommand delete;
    private readonly Lock gate = new();
    private int atomicDepth;
    private bool disposed;

    private SqlitePreferences(string path, SqliteConnection connection, string? recoveredFrom, int salvaged)
    {
        DatabasePath = path;
        RecoveredFrom = recoveredFrom;
        Salvaged = salvaged;
        this.connection = connection;
        upsert = Prepare(Statements[0], "$key", "$value");
        select = Prepare(Statements[1], "$key");
        delete = Prepare(Statements[2], "$key");
    }

    /// <summary>The statements the store runs: a file whose preferences table cannot take them is treated as damaged.</summary>
    internal static string[] Statements { get; } =
    [
        "INSERT INTO prefs(key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value",
        "SELECT value FROM prefs WHERE key = $key",
        "DELETE FROM prefs WHERE key = $key",
    ];

    /// <summary>The full path of the save file.</summary>
    public string DatabasePath { get; }

    /// <summary>Where a damaged save file found at open was moved to, or null when the file was sound.</summary>
    public string? RecoveredFrom { get; }

    /// <summary>How many values could still be read from the damaged file and were copied into the new one (0 when the file was sound).</summary>
    public int Salvaged { get; }

    /// <summary>
    /// The open connection to the save file, for services that keep their own tables in it; their commands join a
    /// <see cref="WriteAtomically"/> in progress. Use it on the thread that uses the store, and never close it.
    /// </summary>
    public SqliteConnection Connection
    {
        get
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return connection;
        }
    }

    /// <summary>Opens or creates the save file in <paramref name="dataDirectory"/>, moving a damaged one aside and starting afresh.</summary>
    /// <param name="clock">Stamps the name a damaged file is moved to; the system clock when null.</param>
    /// <param name="busyTimeoutSeconds">How long any call waits for another process that holds the file, at least one second.</param>
    /// <exception cref="PreferencesUnavailableException">The storage cannot be used; nothing was moved.</exception>
    public static SqlitePreferences Open(string dataDirectory, TimeProvider? clock = null, int busyTimeoutSeconds = 5)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        // Zero would mean waiting forever.
        ArgumentOutOfRangeException.ThrowIfLessThan(busyTimeoutSeconds, 1);
        clock ??= TimeProvider.System;
        var directory = Path.GetFullPath(dataDirectory);
        var path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PreferencesUnavailableException(directory, "The data directory cannot be created", e);
        }

        string? recoveredFrom = null;
        var connection = SaveFileConnection.OpenChecked(path, busyTimeoutSeconds, out var readable);
        if (connection is null)
        {
            // Nothing may hold the file open while it is renamed.
            SqliteConnection.ClearAllPools();
            recoveredFrom = DamagedSaveFile.MoveAside(path, clock);
            connection = SaveFileConnection.OpenChecked(path, busyTimeoutSeconds, out _)
                ?? throw new PreferencesUnavailableException(path, "A fresh save file failed its integrity check");
        }

        try
        {
            SaveFileConnection.Configure(connection, path);
            var store = new SqlitePreferences(path, connection, recoveredFrom, readable.Count);
            if (readable.Count > 0)
            {
                store.WriteAtomically(() =>
                {
                    foreach (var (key, value) in readable)
                    {
                        store.SetInt(key, value);
                    }
                });
            }

            return store;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
        {
            try
            {
                return TryRead(key, out var value) ? value : defaultValue;
            }
            catch (SqliteException e)
            {
                throw Unavailable(e);
            }
        }
    }

    /// <inheritdoc/>
    public void SetInt(string key, int value)
    {
        lock (gate)
        {
            try
            {
                upsert.Parameters[1].Value = value;
                Run(upsert, key).ExecuteNonQuery();
            }
            catch (SqliteException e)
            {
                throw Unavailable(e);
            }
        }
    }

    /// <inheritdoc/>
    public bool HasKey(string key)
    {
        lock (gate)
        {
            try
            {
                return TryRead(key, out _);
            }
            catch (SqliteException e)
            {
                throw Unavailable(e);
            }
        }
    }

    /// <inheritdoc/>
    /// <remarks>A row whose value is not a 32-bit integer is left out, as <see cref="GetInt"/> would not read it.</remarks>
    public IReadOnlyList<KeyValuePair<string, int>> ReadAll()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            try
            {
                using var command = connection.CreateCommand();
                command.CommandText = "SELECT key, value FROM prefs";
                using var reader = command.ExecuteReader();
                var rows = new List<KeyValuePair<string, int>>();
                while (reader.Read())
                {
                    if (!reader.IsDBNull(0) && reader.GetFieldType(0) == typeof(string) && AsInt(reader) is { } value)
                    {
                        rows.Add(new(reader.GetString(0), value));
                    }
                }

                // Sorted here rather than by SQL, whose collation of text need not be ordinal.
                rows.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
                return rows;
            }
            catch (SqliteException e)
            {
                throw Unavailable(e);
            }
        }
    }

    /// <inheritdoc/>
    public void DeleteKey(string key)
    {
        lock (gate)
        {
            try
            {
                Run(delete, key).ExecuteNonQuery();
            }
            catch (SqliteException e)
            {
                throw Unavailable(e);
            }
        }
    }

    /// <inheritdoc/>
    /// <exception cref="PreferencesUnavailableException">The transaction could not be begun or committed; nothing of it was kept.</exception>
    public void WriteAtomically(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (atomicDepth > 0)
            {
                atomicDepth++;
                try
                {
                    writes();
                }
                finally
                {
                    atomicDepth--;
                }

                return;
            }

            // Plain statements rather than a transaction object, so the commands of services sharing the connection join it.
            // IMMEDIATE takes the write lock at once: a busy file fails here, before any write is made.
            Execute("BEGIN IMMEDIATE");
            atomicDepth = 1;
            try
            {
                writes();
                Execute("COMMIT");
            }
            catch
            {
                RollBack();
                throw;
            }
            finally
            {
                atomicDepth = 0;
            }
        }
    }

    /// <summary>Closes the save file; a pending log is folded into it.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            upsert.Dispose();
            select.Dispose();
            delete.Dispose();
            connection.Dispose();
        }
    }

    private void Execute(string sql)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            throw Unavailable(e);
        }
    }

    // A failed statement may already have ended the transaction itself; then there is nothing left to roll back.
    private void RollBack()
    {
        if (raw.sqlite3_get_autocommit(connection.Handle) == 0)
        {
            using var command = connection.CreateCommand();
            command.CommandText = "ROLLBACK";
            command.ExecuteNonQuery();
        }
    }

    private PreferencesUnavailableException Unavailable(SqliteException e) =>
        new(DatabasePath, $"The save file cannot be used: {e.Message}", e);

    // A value put in by hand may be any SQLite type or too wide; it counts as never written, and the next write replaces it.
    private bool TryRead(string key, out int value)
    {
        using var reader = Run(select, key).ExecuteReader();
        if (reader.Read() && AsInt(reader, 0) is { } stored)
        {
            value = stored;
            return true;
        }

        value = 0;
        return false;
    }

    private static int? AsInt(SqliteDataReader reader, int column = 1) =>
        !reader.IsDBNull(column) && reader.GetFieldType(column) == typeof(long) && reader.GetInt64(column) is >= int.MinValue and <= int.MaxValue and var stored
            ? (int)stored
            : null;

    private SqliteCommand Run(SqliteCommand command, string key)
    {
        PreferenceKey.Validate(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        command.Parameters[0].Value = key;
        return command;
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        command.Prepare();
        return command;
    }
}
