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

        host.Step(5);

        Assert.Equal(
            "pendulum-arena: fault in Update of Gauge (Throwing) at frame 1: InvalidOperationException: the arrow left its arc",
            errors.ToString().Trim());
        var text = File.ReadAllText(file);
        Assert.StartsWith("fault in Update of Gauge (Throwing)", text, StringComparison.Ordinal);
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

        Assert.True(log.Holds(thrown));
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_costs_only_the_file()
    {
        var log = new FaultLog(errors, Path.Combine(directory, "missing", FaultLog.FileName));
        GameApp.ApplyFaultPolicy(host.Runtime, CommandLine.Parse([]), log);
        new GameObject("Gauge").AddComponent<Throwing>();

        host.Step(2);

        Assert.Contains("fault in Update of Gauge", errors.ToString(), StringComparison.Ordinal);
    }

    private sealed class Throwing : Behaviour
    {
        public static void ThrowNow() => throw new InvalidOperationException("the arrow left its arc");

        protected override void Update() => ThrowNow();
    }
}
