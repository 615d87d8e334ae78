/*
 * Pins the order and timing of behaviour steps by comparing the log that Probe components write.
 * Awake and OnEnable run as soon as a behaviour is active, while Start, FixedUpdate, Update and
 * LateUpdate need frames from Host.Step. The tests vary how an object becomes active: directly,
 * through a template, under an inactive parent, with a disabled behaviour, or created during an
 * update. Expected lists are exact, so an extra step fails as surely as a missing one.
 */
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Objects;

public sealed class LifecycleTests : EngineTest
{
    private readonly LifecycleLog log = new();

    // One fixed step per frame keeps the expected logs short.
    public LifecycleTests()
        : base(frameSeconds: 0.02f) => Probe.Log = log;

    [Fact]
    public void Steps_run_in_frame_order_and_only_overridden_ones_are_called()
    {
        var go = new GameObject("a");
        go.AddComponent<Probe>();
        Assert.Equal(["a.Awake", "a.OnEnable"], log.Entries);

        // Fixed steps come before first-run steps, so a new behaviour's first fixed step waits a frame.
        Host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], log.Entries);
        Host.Step();
        // Skips the five entries already checked. The fixed step now comes first, as the behaviour
        // has been started.
        Assert.Equal(["a.FixedUpdate", "a.Update", "a.LateUpdate"], log.Entries[5..]);
    }

    [Fact]
    public void Template_runs_creation_steps_after_the_whole_hierarchy_is_built()
    {
        var seenChildAtAwake = false;
        var template = new ObjectTemplate("pair", () =>
        {
            var root = new GameObject("root");
            root.AddComponent<Probe>();
            var child = new GameObject("child");
            child.AddComponent<Probe>();
            child.Transform.SetParent(root.Transform);
            // True if no step has run although both probes were already added, which shows that a
            // template holds creation steps back while it builds.
            seenChildAtAwake = log.Entries.Count == 0;
            return root;
        });

        var parent = new GameObject("parent");
        var made = EngineObject.Instantiate(template, parent.Transform);

        Assert.True(seenChildAtAwake);
        // Parent before child, each going through both steps before the next object begins.
        Assert.Equal(["root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable"], log.Entries);
        Assert.Same(parent.Transform, made.Transform.Parent);
    }

    [Fact]
    public void Inactive_objects_wait_for_activation_and_deactivation_disables_the_subtree()
    {
        var root = new GameObject("root");
        root.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        // Added once the child is under the inactive root. On an active object, Awake and OnEnable
        // would be logged straight away.
        child.AddComponent<Probe>();
        Assert.Empty(log.Entries);

        root.SetActive(true);
        Assert.Equal(["child.Awake", "child.OnEnable"], log.Entries);

        Host.Step();
        root.SetActive(false);
        Assert.Equal("child.OnDisable", log.Entries[^1]);
        log.Entries.Clear();

        Host.Step(3);
        Assert.Empty(log.Entries);

        root.SetActive(true);
        // The fixed step runs in this very frame, unlike for a new behaviour, because Start was
        // already done before the root was switched off.
        Host.Step();
        // Started once: coming back does not start again.
        Assert.Equal(["child.OnEnable", "child.FixedUpdate", "child.Update", "child.LateUpdate"], log.Entries);
    }

    [Fact]
    public void Disabled_behaviour_awakes_but_is_not_enabled_or_updated()
    {
        var go = new GameObject("g");
        // Switched off first so that Enabled can be cleared before any step runs; on an active
        // object, AddComponent would already have enabled the probe.
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        probe.Enabled = false;
        go.SetActive(true);
        Host.Step();
        Assert.Equal(["g.Awake"], log.Entries);

        probe.Enabled = true;
        Host.Step();
        Assert.Equal(["g.Awake", "g.OnEnable", "g.Start", "g.Update", "g.LateUpdate"], log.Entries);
    }

    [Fact]
    public void Objects_created_during_update_start_next_frame_and_destroyed_ones_are_skipped_this_frame()
    {
        var spawner = new GameObject("spawner").AddComponent<ActionBehaviour>();
        var victim = new GameObject("victim");
        victim.AddComponent<Probe>();
        Host.Step();
        log.Entries.Clear();

        spawner.OnUpdate = () =>
        {
            // Makes the callback run once. Otherwise the second step below would destroy the
            // victim again and create another late object.
            spawner.OnUpdate = null;
            EngineObject.DestroyImmediate(victim);
            new GameObject("late").AddComponent<Probe>();
        };
        Host.Step();
        // The victim's fixed step came earlier in the frame. The spawner updates before it and
        // destroys it, so its Update and LateUpdate are missing. The late object awakes at once
        // but gets no Start until the next frame.
        Assert.Equal(["victim.FixedUpdate", "victim.OnDisable", "victim.OnDestroy", "late.Awake", "late.OnEnable"], log.Entries);

        Host.Step();
        Assert.Contains("late.Start", log.Entries);
        Assert.DoesNotContain(log.Entries, e => e.StartsWith("victim.Update", StringComparison.Ordinal));
    }
}
