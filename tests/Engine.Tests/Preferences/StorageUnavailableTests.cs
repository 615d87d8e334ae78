/*
 * Checks that storage which cannot be used, though it is not damaged, ends in a
 * PreferencesUnavailableException that names the path, with nothing moved aside. Arrange returns
 * the folder to open, the path to be named, a connection to hold during the attempt and a check to
 * run after it. Read-only storage is tried in a child process, which can run as another user. The
 * last test turns the roles round: a store is open and another connection is kept out.
 */
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;
using PendulumArena.Engine.Preferences;
using SQLitePCL;

namespace PendulumArena.Engine.Tests.Preferences;

public sealed class StorageUnavailableTests : IDisposable
{
    private readonly TempDirectory directory = new();

    private string SavePath => directory.File(SqlitePreferences.FileName);

    [Theory]
    [InlineData("the save file is a folder", null)]
    [InlineData("the data directory runs through a file", null)]
    [InlineData("another connection holds the file exclusively", 5)]
    public void A_storage_error_throws_with_the_path_and_touches_nothing(string situation, int? sqliteCode)
    {
        var (dataDirectory, blamed, blocker, untouched) = Arrange(situation);
        using (blocker)
        {
            // The one-second timeout keeps the wait short in the case where the file is locked.
            var error = Assert.Throws<PreferencesUnavailableException>(() => SqlitePreferences.Open(dataDirectory, busyTimeoutSeconds: 1));

            Assert.Equal(blamed, error.Path);
            Assert.Contains(blamed, error.Message, StringComparison.Ordinal);
            // The cast gives null when the inner exception is missing or not from SQLite, as the
            // two folder cases expect. The 5 of the locked case is SQLITE_BUSY.
            Assert.Equal(sqliteCode, (error.InnerException as SqliteException)?.SqliteErrorCode);
        }

        Assert.Empty(Directory.GetFileSystemEntries(directory.Path, "*.damaged-*", SearchOption.AllDirectories));
        // This has to run after the blocker is disposed: in the locked case it opens a store
        // itself, which would be refused while the other connection lives.
        Assert.True(untouched());
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public async Task Read_only_storage_is_unavailable_and_the_file_is_left_as_it_was()
    {
        SaveFileFixtures.WriteValid(directory.Path, rows: 5);
        var before = File.ReadAllBytes(SavePath);
        const UnixFileMode readable = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        const UnixFileMode traversable = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

        // Root ignores permission bits, so as root the child drops to the user nobody, for whom the folder is read-only anyway.
        var asNobody = Environment.IsPrivilegedProcess;
        // The parent folder must be open to others as well, or a child running as nobody could not
        // reach the test folder.
        File.SetUnixFileMode(Path.GetDirectoryName(directory.Path)!, readable | traversable | UnixFileMode.UserWrite);
        // Run as an ordinary user, the child owns the folder, so the owner's write bit must go
        // (mode 555). Run as root, the owner may keep it (mode 755), because nobody has only the
        // rights of others.
        File.SetUnixFileMode(directory.Path, readable | traversable | (asNobody ? UnixFileMode.UserWrite : 0));
        File.SetUnixFileMode(SavePath, readable);
        try
        {
            using var child = WriterProcess.Start(asNobody, "open", directory.Path);
            Assert.Equal($"unavailable {SavePath}", await child.ReadLineAsync());
        }
        finally
        {
            // Write permission comes back even when the assertion fails, since without it the
            // folder's contents could not be deleted in Dispose.
            File.SetUnixFileMode(directory.Path, readable | traversable | UnixFileMode.UserWrite);
        }

        // The save file as the only entry shows that no log, index or set-aside copy was made.
        Assert.Equal([SavePath], Directory.GetFileSystemEntries(directory.Path));
        Assert.Equal(before, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void Another_writer_cannot_take_the_file_from_an_open_store_whose_setters_go_on()
    {
        using var store = SqlitePreferences.Open(directory.Path, busyTimeoutSeconds: 1);
        store.SetInt("volume", 1);
        using (var writer = Connect())
        {
            using var begin = writer.CreateCommand();
            // BEGIN IMMEDIATE asks for the write lock at once, so the clash shows at this
            // statement and not at a later write.
            begin.CommandText = "BEGIN IMMEDIATE";
            var error = Assert.Throws<SqliteException>(() => begin.ExecuteNonQuery());
            Assert.Equal(raw.SQLITE_BUSY, error.SqliteErrorCode);

            // The store must still commit while the refused connection is open.
            store.SetInt("volume", 2);
            Assert.False(store.WritesFailing);
        }

        store.SetInt("volume", 3);
        Assert.Equal(3, store.GetInt("volume"));
    }

    public void Dispose() => directory.Dispose();

    private SqliteConnection Connect()
    {
        // Default Timeout=1 limits the wait for a lock to one second, and without pooling the lock
        // is released as soon as the connection is disposed.
        var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False;Default Timeout=1");
        connection.Open();
        return connection;
    }

    private (string DataDirectory, string Blamed, IDisposable? Blocker, Func<bool> Untouched) Arrange(string situation)
    {
        switch (situation)
        {
            case "the save file is a folder":
                Directory.CreateDirectory(SavePath);
                return (directory.Path, SavePath, null, () => Directory.Exists(SavePath));
            case "the data directory runs through a file":
                var file = directory.File("plain-file");
                File.WriteAllText(file, "not a folder");
                // A folder cannot be created below a plain file, so here the error must name the
                // data directory and not the save file.
                var inside = Path.Combine(file, "data");
                return (inside, inside, null, () => File.ReadAllText(file) == "not a folder");
            case "another connection holds the file exclusively":
                SaveFileFixtures.WriteValid(directory.Path, rows: 5);
                // The connection is not disposed here: it passes to the test, whose using block
                // ends the lock.
                var holder = Connect();
                using (var command = holder.CreateCommand())
                {
                    // In exclusive locking mode the first write keeps the file locked until the connection closes.
                    command.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN IMMEDIATE; UPDATE prefs SET value = value; COMMIT;";
                    command.ExecuteNonQuery();
                }

                return (directory.Path, SavePath, holder, () =>
                {
                    using var store = SqlitePreferences.Open(directory.Path);
                    // k3 = 3 shows that the rows survived, and a null RecoveredFrom that the
                    // locked file was not taken for a damaged one.
                    return store.RecoveredFrom is null && store.GetInt("k3") == 3;
                });
            default:
                throw new ArgumentOutOfRangeException(nameof(situation), situation, null);
        }
    }
}
