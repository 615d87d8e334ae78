using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using PendulumArena.App.Tests.Support;

namespace PendulumArena.App.Tests;

/// <summary>A windowed run stopped from outside: by a signal it closes like the window's close button; by its display going, it says so and still closes the save.</summary>
public sealed class StoppingTests : IDisposable
{
    /// <summary>A guard against a child that never gets going, not a measure of speed.</summary>
    private static readonly TimeSpan StartGuard = TimeSpan.FromMinutes(2);

    private readonly string folder = Directory.CreateTempSubdirectory("pendulum-stop-").FullName;

    private string Data => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableTheory]
    [InlineData("TERM", 15)]
    [InlineData("INT", 2)]
    [InlineData("HUP", 1)]
    public void A_stop_signal_ends_a_windowed_run_with_0_and_the_save_closed_and_whole(string signal, int number)
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (DISPLAY/WAYLAND_DISPLAY unset); CI runs this under xvfb-run");
        SeedSave();
        using var child = StartWindowed(environment: null);
        Skip.If(Ignores(child.Process, number), $"SIG{signal} is ignored by this test run's processes, so the game never sees it");

        child.Signal(signal);
        var (code, _, errors) = child.Finish();

        Assert.True(code == 0, $"SIG{signal}: exit {code}: {errors}");
        AssertSaveClosedAndWhole();
    }

    [SkippableTheory]
    [InlineData(true, "the X server closed the connection")]
    [InlineData(false, "the window was destroyed or the server refused a request")]
    public void A_display_that_goes_away_is_said_in_one_line_and_the_save_is_closed(bool serverEnds, string what)
    {
        Skip.If(XServer.Program is null, "Xvfb is not installed; .ci/run installs it");
        SeedSave();
        using var server = XServer.Start("-screen 0 1280x1024x24");
        using var child = StartWindowed(new Dictionary<string, string> { ["DISPLAY"] = server.Display });

        if (serverEnds)
        {
            server.Kill();
        }
        else
        {
            Assert.True(server.DestroyWindows() > 0, "the game's window was not found");
        }

        var (code, _, errors) = child.Finish();

        Assert.Equal(1, code);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.Contains("no sound device", StringComparison.Ordinal)).ToList();
        Assert.Equal([$"pendulum-arena: lost the display \"{server.Display}\" ({what}); the game closed its save and stopped"], lines);
        AssertSaveClosedAndWhole();
    }

    // A headless run on the data folder leaves a save with the first start's booking in it, for the windowed run to keep.
    private void SeedSave()
    {
        var (code, _, errors) = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", Data]);
        Assert.True(code == 0, errors);
        Assert.Equal(1L, Flag());
    }

    // Returns once the windowed run has its window and its save open: it then writes the run's first line to the log.
    private GameProcess.Child StartWindowed(IReadOnlyDictionary<string, string>? environment)
    {
        var log = Path.Combine(Data, FaultLog.FileName);
        using var written = new ManualResetEventSlim();
        using var watcher = new FileSystemWatcher(Data, FaultLog.FileName) { NotifyFilter = NotifyFilters.FileName | NotifyFilters.Size | NotifyFilters.LastWrite };
        watcher.Created += (_, _) => written.Set();
        watcher.Changed += (_, _) => written.Set();
        watcher.EnableRaisingEvents = true;
        var child = GameProcess.Start(["--data-dir", Data], environment: environment);
        if (!File.Exists(log) && !written.Wait(StartGuard))
        {
            child.Dispose();
            Assert.Fail($"the windowed run never opened its log: {(child.Process.HasExited ? $"it ended with {child.Process.ExitCode}" : "it hangs")}");
        }

        return child;
    }

    private void AssertSaveClosedAndWhole()
    {
        Assert.False(File.Exists(Path.Combine(Data, "save.db-wal")), "the save's write-ahead log was left behind");
        Assert.False(File.Exists(Path.Combine(Data, "save.db-shm")), "the save's shared-memory file was left behind");
        using var connection = new SqliteConnection($"Data Source={Path.Combine(Data, "save.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        Assert.Equal("ok", command.ExecuteScalar());
        connection.Close();
        Assert.Equal(1L, Flag());
    }

    private long? Flag()
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(Data, "save.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = 'IsDailyNotificationsScheduled'";
        return command.ExecuteScalar() as long?;
    }

    // A process started from a shell's background job inherits SIGINT ignored, and keeps it so.
    private static bool Ignores(Process process, int signal)
    {
        var status = File.ReadLines($"/proc/{process.Id}/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return status is not null && (ulong.Parse(status[7..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture) & (1UL << (signal - 1))) != 0;
    }
}
