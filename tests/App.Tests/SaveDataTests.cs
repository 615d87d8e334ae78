/*
 * Checks how the save is opened, kept, reset, locked, repaired and protected on disk. Most tests
 * call SaveData.Open in this process through the Open helper, with a fixed clock and a silent
 * poster. The damage tests instead run the whole game headless through Run, alter the database
 * between two runs with Connect, Execute and Scalar, and inspect the result by SQL. A save holds
 * its directory until it is disposed, so a test closes one before opening the next on the same
 * folder.
 */
using PendulumArena.App.Tests.Support;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Engine.Preferences;
using PendulumArena.Platform.Desktop;

namespace PendulumArena.App.Tests;

public sealed class SaveDataTests : IDisposable
{
    /// <summary>
    /// The clock handed to SaveData stands still at this moment, so a reminder set for Now plus one
    /// day is still to come throughout a test.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 3, 10, 20, 15, 0, TimeSpan.Zero);

    private readonly string folder = Directory.CreateTempSubdirectory("pendulum-save-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static SaveData Open(CommandLine options) => SaveData.Open(options, new ManualClock(Now), new SilentPoster());

    private static LocalNotification Reminder() => new("It's time to battle!", "Come back", Now.AddDays(1), "default_channel");

    [Fact]
    public void The_save_persists_in_the_data_directory_until_reset()
    {
        var options = new CommandLine { DataDir = folder };
        // The block ends before the save is opened again: disposing it frees the directory, and
        // what the second save reads must then come from disk.
        using (var save = Open(options))
        {
            save.Preferences.SetInt("Level", 7);
            save.Notifications.Schedule(Reminder());
        }

        using (var again = Open(options))
        {
            Assert.Equal(7, again.Preferences.GetInt("Level"));
            Assert.Single(again.Notifications.Notifications());
        }

        // A file the save did not make, put there to show that a reset clears the save's own data
        // without emptying the directory.
        File.WriteAllText(Path.Combine(folder, "keep.txt"), "not ours");
        using (var reset = Open(options with { ResetSave = true }))
        {
            Assert.False(reset.Preferences.HasKey("Level"));
            Assert.Empty(reset.Notifications.Notifications());
        }

        Assert.True(File.Exists(Path.Combine(folder, "keep.txt")));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_folders_and_files_the_save_makes_are_the_players_alone()
    {
        // Neither "new" nor "data" exists yet, so the modes of both levels are set by the save as
        // it makes them.
        var data = Path.Combine(folder, "new", "data");

        using (var save = Open(new CommandLine { DataDir = data }))
        {
            save.Preferences.SetInt("Level", 2);
        }

        // Read after the save is closed, which also shows that game.lock stays on disk once the
        // lock is released. Owner-only access is "700" in octal for a folder and "600" for a file.
        Assert.Equal(
            [("new", "700"), ("data", "700"), ("game.lock", "600"), ("save.db", "600")],
            new[] { Path.Combine(folder, "new"), data, Path.Combine(data, "game.lock"), Path.Combine(data, "save.db") }
                .Select(path => (Path.GetFileName(path), Convert.ToString((int)File.GetUnixFileMode(path), 8))));
    }

    [Fact]
    public void Notifications_share_the_save_file_and_a_damaged_one_is_set_aside_before_either_opens()
    {
        // Plain text lacks the header that a SQLite file begins with, so it cannot be opened as a
        // database.
        File.WriteAllText(Path.Combine(folder, SqlitePreferences.FileName), "not a database at all, just words");

        using var save = Open(new CommandLine { DataDir = folder });

        Assert.NotNull(save.Notice);
        Assert.Equal(DesktopNotificationService.SaveFileIn(folder), save.Notifications.DatabasePath);
        // Scheduling has to work straight away, which shows that the notifications opened on the
        // fresh file and not on the one set aside.
        save.Notifications.Schedule(Reminder());
        Assert.Single(save.Notifications.Notifications());
    }

    [Fact]
    public void A_second_game_on_the_same_directory_is_refused()
    {
        var options = new CommandLine { DataDir = folder };
        // Stays open until the test ends, so it still holds the directory when the second Open is
        // tried.
        using var first = Open(options);

        var e = Assert.Throws<SaveDataException>(() => Open(options));
        Assert.Contains("already running", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Headless_runs_without_a_data_directory_stay_in_memory()
    {
        using var save = Open(new CommandLine { Headless = true });
        save.Notifications.Schedule(Reminder());

        Assert.IsType<MemoryPreferences>(save.Preferences);
        Assert.Equal(DesktopNotificationService.InMemoryPath, save.Notifications.DatabasePath);
        Assert.Single(save.Notifications.Notifications());
        // The in-memory name resolved as a path would lie in the working directory; a file there
        // would mean the name had been taken for a real file.
        Assert.False(File.Exists(Path.GetFullPath(DesktopNotificationService.InMemoryPath)));
    }

    // Each alters the save of a first headless start (flag, fourteen reminders, Money = 500) by SQL, or scribbles over a table's first page.
    public static TheoryData<string, string?, long> Surprises => new()
    {
        { "scribble:notifications", "the save file was damaged; it was kept as {kept}, and the 5 saved values that could still be read were carried over", 500 },
        { "ALTER TABLE prefs RENAME TO old_prefs; CREATE TABLE prefs(name TEXT, amount REAL)", "the save file was damaged; it was kept as {kept} and play starts afresh", 0 },
        { "UPDATE notifications SET fire_time = 'tomorrow' WHERE id = 3", null, 500 },
        { "DROP INDEX notifications_tag; ALTER TABLE notifications DROP COLUMN tag", null, 500 },
        { "UPDATE prefs SET value = 99999999999 WHERE key = 'PrivacyPolicyAccepted'", null, 500 },
        { "ALTER TABLE notifications RENAME TO old; CREATE TABLE notifications(message TEXT)", "the save file held notification tables this game did not make; they were kept inside it as notifications_unusable", 500 },
    };

    /// <summary>
    /// Each row gives the change, the line expected on the error output, and the Money left
    /// afterwards. A null line means nothing may be printed. A change is run as SQL unless it
    /// starts with "scribble:", which is followed by the name of the table to damage.
    /// </summary>
    [Theory]
    [MemberData(nameof(Surprises))]
    public void A_surprising_save_never_stops_the_start_keeps_what_can_be_read_and_leaves_fourteen_reminders(string change, string? notice, long money)
    {
        var data = Path.Combine(folder, "data");
        // The first run creates the save with its tables, the flag and the fourteen reminders that
        // the change then works on.
        Assert.Equal(0, Run(data).Code);
        using (var connection = Connect(data))
        {
            Execute(connection, "INSERT INTO prefs(key, value) VALUES ('Money', 500); INSERT INTO prefs(key, value) VALUES ('PrivacyPolicyAccepted', 1)");
            if (change.StartsWith("scribble:", StringComparison.Ordinal))
            {
                // SQLite records the page where a table's tree starts. Pages count from 1, so the
                // byte offset is (root - 1) * size: page 3 with pages of 4096 bytes starts at byte
                // 8192.
                var root = (long)Scalar(connection, $"SELECT rootpage FROM sqlite_schema WHERE name = '{change["scribble:".Length..]}'")!;
                var size = (long)Scalar(connection, "PRAGMA page_size")!;
                // Closed before the raw write, so that this connection no longer has the file open
                // while its page is overwritten.
                connection.Close();
                // OpenWrite does not truncate, so the other pages keep their content. The stream
                // is closed at the end of this block, before the game runs again.
                using var file = File.OpenWrite(Path.Combine(data, SqlitePreferences.FileName));
                file.Seek((root - 1) * size, SeekOrigin.Begin);
                // Fills one page with a pattern that wraps at 256: byte 7 is 259 - 256 = 3. The
                // first byte is 0, which is not a valid type for a SQLite tree page, so the table
                // can no longer be read.
                file.Write(new byte[size].Select((_, i) => (byte)(i * 37)).ToArray());
            }
            else
            {
                Execute(connection, change);
            }
        }

        var (code, errors) = Run(data);

        Assert.True(code == 0, errors);
        // The copy set aside may have -wal and -shm files beside it, which are filtered out.
        // SingleOrDefault gives null when nothing was set aside and throws if there is more than
        // one copy.
        var kept = Directory.GetFiles(data, "save.db.damaged-*").Where(name => !name.EndsWith("-wal", StringComparison.Ordinal) && !name.EndsWith("-shm", StringComparison.Ordinal)).SingleOrDefault();
        // The real path takes the place of {kept}. The whole output is compared, so an extra line
        // fails the test as much as a missing one.
        Assert.Equal(notice is null ? [] : ["pendulum-arena: " + notice.Replace("{kept}", kept, StringComparison.Ordinal)], errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var after = Connect(data);
        // When the prefs table was replaced there is no Money row; Scalar then returns null, which
        // counts as 0. The reminders and their flag must be back in each case.
        Assert.Equal((money, 14L, 1L), ((long?)Scalar(after, "SELECT value FROM prefs WHERE key = 'Money'") ?? 0, (long)Scalar(after, "SELECT count(*) FROM notifications")!, (long)Scalar(after, "SELECT value FROM prefs WHERE key = 'IsDailyNotificationsScheduled'")!));
    }

    /// <summary>
    /// Plays three headless frames in this process and returns the exit code with the error text.
    /// The writers stand in for the console, so the messages can be compared.
    /// </summary>
    private static (int Code, string Errors) Run(string data)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = GameApp.Run(["--headless", "--frames", "3", "--data-dir", data], output, errors);
        return (code, errors.ToString());
    }

    // The window's table is a synced write on a first start: a windowed run makes it as the save opens, beside the
    // window's start, not on the window's thread; a headless run, which has no window, leaves the save without it.
    [Theory]
    [InlineData(false, 1L)]
    [InlineData(true, 0L)]
    public void A_windowed_run_makes_the_window_table_as_the_save_opens(bool headless, long tables)
    {
        using (Open(new CommandLine { DataDir = folder, Headless = headless }))
        {
        }

        using var connection = Connect(folder);
        // SQLite integers come back as a boxed long, so the expected count has to be a long as
        // well; a boxed int would not be equal.
        Assert.Equal(tables, Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'window_placement'"));
    }

    private static Microsoft.Data.Sqlite.SqliteConnection Connect(string data)
    {
        // With pooling off, disposing the connection really closes the file instead of keeping it
        // open for reuse, which matters because the game opens the same file next.
        var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(data, SqlitePreferences.FileName)};Pooling=False");
        connection.Open();
        return connection;
    }

    /// <summary>
    /// One call may hold several statements separated by semicolons, as the table changes above do.
    /// </summary>
    private static void Execute(Microsoft.Data.Sqlite.SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Returns the first column of the first row, or null when the query finds no row.
    /// </summary>
    private static object? Scalar(Microsoft.Data.Sqlite.SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
