using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace PendulumArena.Engine.Preferences;

/// <summary>
/// Preferences kept in one SQLite file. The values in memory are the truth for the session: every setter changes them
/// at once and commits (synced) before it returns; a commit the storage refuses (full, busy, failing) is kept and made
/// again with the next write or <see cref="RetryWrites"/>, so nothing the game wrote is lost while it runs and no write
/// ever throws for the storage's sake.
/// </summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    /// <summary>The name of the save file inside the data directory.</summary>
    public const string FileName = "save.db";

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly Lock gate = new();
    private readonly Dictionary<string, int> values;

    // What the file lacks of the values in memory, key by key: the value to write, or null to remove the key.
    private readonly Dictionary<string, int?> unsaved = new(StringComparer.Ordinal);

    // Inside an outermost WriteAtomically: each key's value and unsaved entry before its first change, to undo a throw.
    private Dictionary<string, (int? Value, bool WasUnsaved, int? Unsaved)>? undo;
    private int atomicDepth;
    private bool disposed;

    private SqlitePreferences(string path, SqliteConnection connection, Dictionary<string, int> values, string? recoveredFrom, int salvaged)
    {
        DatabasePath = path;
        RecoveredFrom = recoveredFrom;
        Salvaged = salvaged;
        this.connection = connection;
        this.values = values;
        upsert = Prepare(Statements[0], "$key", "$value");
        delete = Prepare(Statements[2], "$key");
    }

    /// <summary>The statements the store runs: a file whose preferences table cannot take them is treated as damaged.</summary>
    internal static string[] Statements { get; } =
    [
        "INSERT INTO prefs(key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value",
        "SELECT key, value FROM prefs",
        "DELETE FROM prefs WHERE key = $key",
    ];

    /// <summary>The full path of the save file.</summary>
    public string DatabasePath { get; }

    /// <summary>Where a damaged save file found at open was moved to, or null when the file was sound.</summary>
    public string? RecoveredFrom { get; }

    /// <summary>How many values could still be read from the damaged file and were copied into the new one (0 when the file was sound).</summary>
    public int Salvaged { get; }

    /// <inheritdoc/>
    public bool WritesFailing
    {
        get
        {
            lock (gate)
            {
                return unsaved.Count > 0;
            }
        }
    }

    /// <summary>Why the last commit failed, while <see cref="WritesFailing"/>; null once everything is saved.</summary>
    public string? LastFailure { get; private set; }

    /// <summary>
    /// Test seam for storage faults: asked before every commit, it returns a SQLite result code to fail that commit with
    /// (as a full disk, a held lock or an I/O error would), or 0 to let it go to the file.
    /// </summary>
    public Func<int>? CommitFault { get; set; }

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
    /// <param name="clock">Stamps the name a damaged file is moved to; when null, the file's own last write stamps it (the engine reads no clock).</param>
    /// <param name="busyTimeoutSeconds">How long the open waits for another process that holds the file, at least one second.</param>
    /// <exception cref="PreferencesUnavailableException">The storage cannot be used; nothing was moved.</exception>
    public static SqlitePreferences Open(string dataDirectory, TimeProvider? clock = null, int busyTimeoutSeconds = 5)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        // Zero would mean waiting forever.
        ArgumentOutOfRangeException.ThrowIfLessThan(busyTimeoutSeconds, 1);
        var directory = Path.GetFullPath(dataDirectory);
        var path = Path.Combine(directory, FileName);
        SaveFiles.PrepareDirectory(directory);
        SaveFiles.RequireRegular(path);
        var created = SaveFiles.CreatePrivate(path);
        try
        {
            return OpenFile(path, clock, busyTimeoutSeconds);
        }
        catch (PreferencesUnavailableException) when (created)
        {
            // A start that could not even make its save leaves nothing behind.
            SaveFiles.RemoveFresh(path);
            throw;
        }
    }

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0)
    {
        PreferenceKey.Validate(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return values.TryGetValue(key, out var value) ? value : defaultValue;
        }
    }

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Change(key, value);

    /// <inheritdoc/>
    public bool HasKey(string key)
    {
        PreferenceKey.Validate(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return values.ContainsKey(key);
        }
    }

    /// <inheritdoc/>
    /// <remarks>The values in memory, kept writes included; a row whose value is not a 32-bit integer was never read in.</remarks>
    public IReadOnlyList<KeyValuePair<string, int>> ReadAll()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return [.. values.OrderBy(pair => pair.Key, StringComparer.Ordinal)];
        }
    }

    /// <inheritdoc/>
    public void DeleteKey(string key) => Change(key, null);

    /// <inheritdoc/>
    /// <remarks>
    /// The values change in memory as the writes run; the commit at the end also carries any writes still kept from
    /// earlier failures. When the storage refuses it, the values stay as the writes left them and are kept for the next
    /// try; commands of services sharing the connection made inside it are then undone in the file.
    /// </remarks>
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

            // The transaction is begun first so that the commands of services sharing the connection join it.
            var live = TryBegin();
            atomicDepth = 1;
            undo = new(StringComparer.Ordinal);
            try
            {
                writes();
            }
            catch (Exception e)
            {
                Undo();
                if (live)
                {
                    RollBack();
                }

                if (e is SqliteException storage)
                {
                    throw Unavailable(storage);
                }

                throw;
            }
            finally
            {
                atomicDepth = 0;
                undo = null;
            }

            if (live)
            {
                CommitOpen();
            }
        }
    }

    /// <inheritdoc/>
    public void RetryWrites()
    {
        lock (gate)
        {
            if (!disposed && atomicDepth == 0 && unsaved.Count > 0 && TryBegin())
            {
                CommitOpen();
            }
        }
    }

    /// <summary>Makes a last try at writes still kept, then closes the save file; a pending log is folded into it.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            if (atomicDepth == 0 && unsaved.Count > 0 && TryBegin())
            {
                CommitOpen();
            }

            disposed = true;
            upsert.Dispose();
            delete.Dispose();
            connection.Dispose();
        }
    }

    private static SqlitePreferences OpenFile(string path, TimeProvider? clock, int busyTimeoutSeconds)
    {
        string? recoveredFrom = null;
        var connection = SaveFileConnection.OpenChecked(path, busyTimeoutSeconds, out var readable);
        if (connection is null)
        {
            // Nothing may hold the file open while it is renamed.
            SqliteConnection.ClearAllPools();
            recoveredFrom = DamagedSaveFile.MoveAside(path, clock);
            SaveFiles.CreatePrivate(path);
            connection = SaveFileConnection.OpenChecked(path, busyTimeoutSeconds, out _)
                ?? throw new PreferencesUnavailableException(path, "A fresh save file failed its integrity check");
        }

        try
        {
            SaveFileConnection.Configure(connection, path);

            // Held exclusively, the file maps no shared memory: one left by an earlier reader is stale and nobody's.
            SaveFiles.RemoveStaleSharedMemory(path);
            var store = new SqlitePreferences(path, connection, recoveredFrom is null ? SaveFileConnection.ReadAll(connection) : new(StringComparer.Ordinal), recoveredFrom, readable.Count);
            if (readable.Count > 0)
            {
                store.WriteAtomically(() =>
                {
                    foreach (var (key, value) in readable)
                    {
                        store.SetInt(key, value);
                    }
                });

                // The salvage goes to the fresh file now, or the open fails: it must not wait in memory only.
                if (store.WritesFailing)
                {
                    throw new PreferencesUnavailableException(path, $"The values read from the damaged save file cannot be written: {store.LastFailure}");
                }
            }

            return store;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private void Change(string key, int? value)
    {
        PreferenceKey.Validate(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (undo is not null && !undo.ContainsKey(key))
            {
                var had = unsaved.TryGetValue(key, out var pending);
                undo[key] = (values.TryGetValue(key, out var old) ? old : null, had, pending);
            }

            if (value is { } v)
            {
                values[key] = v;
            }
            else
            {
                values.Remove(key);
            }

            unsaved[key] = value;
            if (atomicDepth == 0 && TryBegin())
            {
                CommitOpen();
            }
        }
    }

    private void Undo()
    {
        foreach (var (key, (value, wasUnsaved, pending)) in undo!)
        {
            if (value is { } v)
            {
                values[key] = v;
            }
            else
            {
                values.Remove(key);
            }

            if (wasUnsaved)
            {
                unsaved[key] = pending;
            }
            else
            {
                unsaved.Remove(key);
            }
        }
    }

    // BEGIN IMMEDIATE takes the write lock at once. Run below the data provider, whose own busy loop would hold the frame
    // for its whole timeout: a file another process holds fails here at once and is tried again later.
    private bool TryBegin()
    {
        var rc = raw.sqlite3_exec(connection.Handle, "BEGIN IMMEDIATE");
        if (rc == raw.SQLITE_OK)
        {
            return true;
        }

        LastFailure = Describe(rc);
        return false;
    }

    // Writes everything kept, then commits the transaction TryBegin opened; on failure it is undone in the file and kept.
    private void CommitOpen()
    {
        try
        {
            foreach (var (key, value) in unsaved)
            {
                if (value is { } v)
                {
                    upsert.Parameters[0].Value = key;
                    upsert.Parameters[1].Value = v;
                    upsert.ExecuteNonQuery();
                }
                else
                {
                    delete.Parameters[0].Value = key;
                    delete.ExecuteNonQuery();
                }
            }

            if (CommitFault?.Invoke() is { } fault and not 0)
            {
                throw new SqliteException(Describe(fault), fault);
            }

            var rc = raw.sqlite3_exec(connection.Handle, "COMMIT");
            if (rc != raw.SQLITE_OK)
            {
                throw new SqliteException(Describe(rc), rc);
            }

            unsaved.Clear();
            LastFailure = null;
        }
        catch (SqliteException e)
        {
            LastFailure = e.Message;
            RollBack();
        }
    }

    // A failed statement may already have ended the transaction itself; then there is nothing left to roll back.
    private void RollBack()
    {
        if (raw.sqlite3_get_autocommit(connection.Handle) == 0)
        {
            _ = raw.sqlite3_exec(connection.Handle, "ROLLBACK");
        }
    }

    private string Describe(int rc) => SaveFileConnection.Describe(connection, rc);

    private PreferencesUnavailableException Unavailable(SqliteException e) =>
        new(DatabasePath, $"The save file cannot be used: {e.Message}", e);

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
