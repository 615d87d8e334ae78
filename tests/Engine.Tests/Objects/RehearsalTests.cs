/*
 * Objects built inside Runtime.Rehearse must be destroyed afterwards without running a lifecycle
 * step, and later builds must behave normally. Probe components write their steps to the static
 * Probe.Log, which the constructor points at a fresh log before a test body runs.
 */
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Objects;

public sealed class RehearsalTests : EngineTest
{
    private readonly LifecycleLog log = new();

    public RehearsalTests() => Probe.Log = log;

    [Fact]
    public void A_rehearsed_build_runs_no_step_of_what_it_made_and_leaves_nothing_of_it_where_it_hung()
    {
        var before = new GameObject("there before");
        // Probed returns the child, so the builder climbs to its parent to hand back the root of
        // the pair.
        var template = new ObjectTemplate("pair", () => Probed("child", Probed("root")).Transform.Parent!.GameObject);
        var made = new List<GameObject>();

        Host.Runtime.Rehearse(() =>
        {
            made.Add(EngineObject.Instantiate(template));
            made.Add(EngineObject.Instantiate(template, before.Transform));
            made.Add(Probed("loose"));
        });
        // Stepping after the rehearsal would expose a Start or Update still queued for the
        // destroyed objects.
        Host.Step(2);

        Assert.Empty(log.Entries);
        Assert.All(made, go => Assert.True(go.IsDestroyed));
        // Checks the roots and the child count separately, since one copy was hung under "there
        // before".
        Assert.Equal([before], Host.Runtime.ActiveScene.RootObjects);
        Assert.Equal(0, before.Transform.ChildCount);
    }

    [Fact]
    public void What_is_built_after_a_rehearsal_runs_its_steps_as_it_would_have()
    {
        var template = new ObjectTemplate("one", () => Probed("one"));
        Host.Runtime.Rehearse(() => EngineObject.Instantiate(template));

        EngineObject.Instantiate(template);
        Host.Step();

        Assert.Equal(["one.Awake", "one.OnEnable", "one.Start", "one.Update", "one.LateUpdate"], log.Entries);
    }

    private static GameObject Probed(string name, GameObject? parent = null)
    {
        var go = new GameObject(name);
        go.AddComponent<Probe>();
        go.Transform.SetParent(parent?.Transform);
        return go;
    }
}
