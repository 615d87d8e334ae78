/*
 * Puts a component that throws from Update into a headless runtime, applies the app's fault
 * policy, steps frames and reads what the FaultLog wrote to the error writer and to its file. The
 * policy goes on before the first step, since faults are handled while a frame runs. Other tests
 * call Begin on a file directly to check the run header and the roll-over into one older file.
 */
using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Objects;

namespace PendulumArena.App.Tests;

public sealed class FaultLogTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("pendulum-arena-faults-").FullName;
    private readonly StringWriter errors = new();
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    [Fact]
    public void A_players_run_logs_a_fault_once_to_standard_error_and_with_its_trace_to_the_file_and_plays_on()
    {
        var file = Path.Combine(directory, FaultLog.FileName);
        GameApp.ApplyFaultPolicy(host.Runtime, CommandLine.Parse([]), new FaultLog(errors, file));
        new GameObject("Gauge").AddComponent<Throwing>();

        // Five frames, yet the text below holds one line and Faults one entry: a repeat of the
        // same fault would show in both.
        host.Step(5);

        Assert.Equal(
            "pendulum-arena: fault in Update of Gauge (Throwing) at frame 1: InvalidOperationException: the arrow left its arc",
            errors.ToString().Trim());
        var text = File.ReadAllText(file);
        Assert.StartsWith("fault in Update of Gauge (Throwing)", text, StringComparison.Ordinal);
        // The one-line message names the object and the component but not this method, so its name
        // can only come from the stack trace.
        Assert.Contains(nameof(Throwing.ThrowNow), text, StringComparison.Ordinal);
        Assert.Equal(1, host.Runtime.Faults.Count);
    }

    [Fact]
    public void A_strict_run_lets_the_fault_end_the_frame()
    {
        var log = new FaultLog(errors, null);
        GameApp.ApplyFaultPolicy(host.Runtime, CommandLine.Parse(["--strict"]), log);
        new GameObject("Gauge").AddComponent<Throwing>();

        var thrown = Assert.Throws<InvalidOperationException>(() => host.Step());

        // A strict run both records the fault and lets it out of Step: Holds is asked about the
        // very exception caught here.
        Assert.True(log.Holds(thrown));
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_costs_only_the_file()
    {
        // The folder "missing" is not created, so the file under it cannot be opened. That failure
        // must neither leave Step nor keep the line from standard error.
        var log = new FaultLog(errors, Path.Combine(directory, "missing", FaultLog.FileName));
        GameApp.ApplyFaultPolicy(host.Runtime, CommandLine.Parse([]), log);
        new GameObject("Gauge").AddComponent<Throwing>();

        host.Step(2);

        Assert.Contains("fault in Update of Gauge", errors.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Each_run_opens_the_log_with_one_line_saying_when_and_which_version()
    {
        var file = Path.Combine(directory, FaultLog.FileName);
        var log = new FaultLog(errors);
        // The header must keep the local time with its offset, 09:30:05+01:00, and not turn it
        // into 08:30:05 in UTC.
        log.Begin(file, new DateTimeOffset(2026, 12, 25, 9, 30, 5, TimeSpan.FromHours(1)), "1.4.0");
        GameApp.ApplyFaultPolicy(host.Runtime, CommandLine.Parse([]), log);
        new GameObject("Gauge").AddComponent<Throwing>();
        host.Step();
        // A second log on the same path plays the next run. The first header must still be
        // lines[0], so Begin appends to a file that is within its bound.
        new FaultLog(errors).Begin(file, new DateTimeOffset(2026, 12, 26, 10, 0, 0, TimeSpan.FromHours(1)), "1.4.0");

        var lines = File.ReadAllLines(file);
        Assert.Equal("==== Pendulum Arena 1.4.0, run started 2026-12-25T09:30:05+01:00 ====", lines[0]);
        Assert.StartsWith("fault in Update of Gauge (Throwing)", lines[1], StringComparison.Ordinal);
        Assert.Equal("==== Pendulum Arena 1.4.0, run started 2026-12-26T10:00:00+01:00 ====", lines[^1]);
        Assert.DoesNotContain("====", errors.ToString(), StringComparison.Ordinal);
    }

    // The bound is small here so a few faults pass it; the log keeps one older file and no more.
    [Theory]
    [InlineData("at the start of a run", 0)]
    [InlineData("during a run", 30)]
    public void A_log_past_its_bound_is_rolled_over_into_one_older_file(string when, int faults)
    {
        const long bound = 4096;
        var file = Path.Combine(directory, FaultLog.FileName);
        var older = Path.Combine(directory, FaultLog.OlderFileName);
        File.WriteAllText(older, "the run before last");
        // The two cases pass the bound at different moments. With 0 faults the file already has
        // 4097 bytes, one too many, and Begin must roll it over; with 30 faults it starts at 13
        // bytes and outgrows the bound only while the faults are written.
        File.WriteAllText(file, faults == 0 ? new string('x', (int)bound + 1) : "the last run\n");
        var log = new FaultLog(errors, maxBytes: bound);
        log.Begin(file, new DateTimeOffset(2026, 12, 25, 9, 30, 0, TimeSpan.Zero), "1.4.0");
        GameApp.ApplyFaultPolicy(host.Runtime, CommandLine.Parse([]), log);
        for (var i = 0; i < faults; i++)
        {
            // Separate objects with names of their own, because a repeat of one fault is logged
            // once and would not make the file grow.
            new GameObject($"Gauge {i}").AddComponent<Throwing>();
        }

        host.Step();

        Assert.True(new FileInfo(file).Length <= bound, $"{when}: the log is {new FileInfo(file).Length} bytes");
        // The older file may be larger than the bound by what was written before the roll-over.
        // The first case needs this room, as it moves 4097 bytes.
        Assert.True(new FileInfo(older).Length <= bound + 4096, when);
        Assert.DoesNotContain("the run before last", File.ReadAllText(older), StringComparison.Ordinal);
        Assert.Equal(["log.1.txt", "log.txt"], Directory.GetFiles(directory).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_log_made_anew_by_a_roll_over_is_the_players_alone()
    {
        var file = Path.Combine(directory, FaultLog.FileName);
        // 5000 bytes against a bound of 4096 make Begin move this file away and create another, so
        // the mode read below is the log's choice and not that of WriteAllText.
        File.WriteAllText(file, new string('x', 5000));
        new FaultLog(errors, maxBytes: 4096).Begin(file, new DateTimeOffset(2026, 12, 25, 9, 30, 0, TimeSpan.Zero), "1.4.0");

        // Base 8 gives the usual notation: 600 lets the owner read and write and gives group and
        // others nothing.
        Assert.Equal("600", Convert.ToString((int)File.GetUnixFileMode(file), 8));
    }

    /// <summary>
    /// Faults whenever it is updated. The throw has a method of its own so that a test can look for
    /// its name in the trace.
    /// </summary>
    private sealed class Throwing : Behaviour
    {
        public static void ThrowNow() => throw new InvalidOperationException("the arrow left its arc");

        protected override void Update() => ThrowNow();
    }
}
