/*
 * Runs the game's tour as a child process and checks what it reports and what it leaves on disk.
 * One test points TMPDIR or the tour folder at an unusable path and expects exit code 1 with a
 * single error line. The other waits until the tour's log appears, sends TERM and expects the
 * temporary folder to be empty afterwards. Both keep their paths under one folder, which is
 * deleted after the test.
 */
using PendulumArena.App.Tests.Support;

namespace PendulumArena.App.Tests;

/// <summary>A tour that cannot start says why in one line; a tour that is stopped leaves no temporary save behind.</summary>
public sealed class TourProblemTests : IDisposable
{
    /// <summary>A guard against a child that never gets going, not a measure of speed.</summary>
    private static readonly TimeSpan StartGuard = TimeSpan.FromMinutes(2);

    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share this folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("pendulum-tour-test-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // "{dir}" stands for the test's own folder.
    [SkippableTheory]
    [InlineData("a temporary folder that does not exist", "{dir}/gone", "{dir}/shots", "cannot make the tour's fresh save in the temporary folder {dir}/gone/")]
    [InlineData("a temporary folder under a file", "{dir}/plain/tmp", "{dir}/shots", "cannot make the tour's fresh save in the temporary folder {dir}/plain/tmp/: {dir}/plain is a file, not a folder; set TMPDIR")]
    [InlineData("a tour folder that is a file", "{dir}/tmp", "{dir}/plain", "cannot take the tour's pictures into {dir}/plain: {dir}/plain is a file, not a folder")]
    [InlineData("a tour folder under a file", "{dir}/tmp", "{dir}/plain/shots", "cannot take the tour's pictures into {dir}/plain/shots: {dir}/plain is a file, not a folder")]
    public void A_tour_that_cannot_start_says_why_in_one_line_and_leaves_nothing(string situation, string temporary, string tour, string expected)
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (DISPLAY/WAYLAND_DISPLAY unset); CI runs this under xvfb-run");
        // Every case gets the same layout: "plain" is a file and "tmp" an empty folder, while
        // "gone" and "shots" are left uncreated.
        File.WriteAllText(Path.Combine(folder, "plain"), "not a folder");
        Directory.CreateDirectory(Path.Combine(folder, "tmp"));

        var (code, output, errors) = GameProcess.Run(["--tour", Expand(tour)], environment: new Dictionary<string, string> { ["TMPDIR"] = Expand(temporary) });

        Assert.True(code == 1, $"{situation}: exit {code}: {errors}");
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Only the start is compared, so the line may go on after the expected text, as with the
        // missing folder's reason.
        Assert.StartsWith("pendulum-arena: " + Expand(expected), line, StringComparison.Ordinal);
        Assert.Empty(output);
        // Matters for the cases whose TMPDIR is "tmp": a save made before the tour folder was
        // refused must be gone again.
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(folder, "tmp")));
    }

    [SkippableFact]
    public void A_tour_stopped_by_a_signal_removes_its_temporary_save()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (DISPLAY/WAYLAND_DISPLAY unset); CI runs this under xvfb-run");
        var temporary = Directory.CreateDirectory(Path.Combine(folder, "tmp")).FullName;
        using var written = new ManualResetEventSlim();
        // The log is created in a subfolder of the temporary folder, hence the subdirectories.
        // Watching begins before the child starts, or the creation could be missed.
        using var watcher = new FileSystemWatcher(temporary, FaultLog.FileName) { IncludeSubdirectories = true, NotifyFilter = NotifyFilters.FileName | NotifyFilters.Size };
        watcher.Created += (_, _) => written.Set();
        watcher.EnableRaisingEvents = true;
        // Declared last, so disposed first: if an assertion fails, the child is killed before the
        // watcher goes and the folder is deleted.
        using var child = GameProcess.Start(["--tour", Path.Combine(folder, "shots")], environment: new Dictionary<string, string> { ["TMPDIR"] = temporary });

        // The tour's save is open once its log has begun.
        Assert.True(written.Wait(StartGuard), "the tour never opened its save");
        // Shows that there is a save folder to remove, without which the final check for emptiness
        // would prove nothing.
        Assert.Single(Directory.GetDirectories(temporary, "pendulum-tour-*"));
        child.Signal("TERM");

        var (code, _, errors) = child.Finish();

        Assert.True(code == 1, $"exit {code}: {errors}");
        Assert.Contains("pendulum-arena: the tour was stopped after ", errors, StringComparison.Ordinal);
        // The page would stand beside the "shots" folder, not inside it.
        Assert.False(File.Exists(Path.Combine(folder, "shots.md")), "a page of a tour cut short was written");
        Assert.Empty(Directory.GetFileSystemEntries(temporary));
    }

    private string Expand(string text) => text.Replace("{dir}", folder, StringComparison.Ordinal);
}
