/*
 * Checks what a frame probe is told during a step, with scene loads nested in it. One step takes a
 * pending load of "Next", whose object then loads "Other" from its Start; the recorded calls are
 * compared with the stage names in enum order plus the two load pairs.
 */
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Runtime;

public sealed class FrameProbeTests : EngineTest
{
    [Fact]
    public void The_probe_hears_every_stage_in_order_and_a_load_around_it_whichever_stage_asks_for_it()
    {
        var probe = new Recording();
        Host.Runtime.Probe = probe;
        Host.Runtime.RegisterScene("Next", _ => new GameObject("loader").AddComponent<LoadsInItsStart>());
        Host.Runtime.RegisterScene("Other", _ => new GameObject("loaded"));
        Host.Runtime.LoadSceneAsync("Next");

        Host.Step();

        var stages = Enum.GetValues<FrameStage>().Select(stage => stage.ToString()).ToList();
        var heard = new List<string>(stages);
        heard.Insert(0, "load begins");
        heard.Insert(1, "load ends");

        // The load the first-run step asks for at once is heard inside that stage, the pending one inside its own.
        heard.Insert(heard.IndexOf(nameof(FrameStage.Starts)), "load begins");
        // The index is looked up again because the insert above moved Starts one place on; this
        // puts the end between the beginning and Starts, as a stage is reported after its work.
        heard.Insert(heard.IndexOf(nameof(FrameStage.Starts)), "load ends");
        Assert.Equal(heard, probe.Heard);
        Assert.Equal("Other", Host.Runtime.ActiveScene.Name);

        // With no load left to do, the second step gives the bare stages.
        probe.Heard.Clear();
        Host.Step();
        Assert.Equal(stages, probe.Heard);
    }

    private sealed class Recording : IFrameProbe
    {
        public List<string> Heard { get; } = [];

        public void Reached(FrameStage stage) => Heard.Add(stage.ToString());

        public void Loading(bool done) => Heard.Add(done ? "load ends" : "load begins");
    }

    private sealed class LoadsInItsStart : Behaviour
    {
        protected override void Start() => GameRuntime.Current.LoadScene("Other");
    }
}
