/*
 * Pins when objects and components go away, and which steps still run around it. Destroy waits for
 * the end of a frame or for a delay, while DestroyImmediate acts within the call. Probe components
 * write their steps to the log, and ActionBehaviour callbacks destroy things at awkward moments,
 * such as in the middle of an activity change or another destruction. Frames last 0.1 s, which the
 * delay cases count on.
 */
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Objects;

public sealed class DestructionTests : EngineTest
{
    private readonly LifecycleLog log = new();

    /// <summary>
    /// Probe.Log is static, so each test instance points it at its own log before making any probe.
    /// </summary>
    public DestructionTests()
        : base(frameSeconds: 0.1f) => Probe.Log = log;

    [Fact]
    public void End_of_frame_destruction_is_still_counted_until_the_frame_ends()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.AddComponent<Probe>();
        child.Transform.SetParent(parent.Transform);

        // Starts at -1 so that a callback that did not run cannot be taken for a count of zero.
        var sawDuringFrame = -1;
        var driver = new GameObject("driver").AddComponent<ActionBehaviour>();
        driver.OnUpdate = () =>
        {
            if (driver.OnUpdate is null)
            {
                return;
            }

            // Only marks the child: the parent still counts it on the next line, and it is gone
            // once the step returns.
            EngineObject.Destroy(child);
            sawDuringFrame = parent.Transform.ChildCount;
            driver.OnUpdate = null;
        };

        Host.Step();

        Assert.Equal(1, sawDuringFrame);
        Assert.True(child.IsDestroyed);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Equal("child.OnDestroy", log.Entries[^1]);
    }

    [Fact]
    public void Immediate_destruction_is_gone_at_once_with_its_children()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.AddComponent<Probe>();
        child.Transform.SetParent(parent.Transform);

        EngineObject.DestroyImmediate(parent);

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(EngineObject.FindObjectOfType<Probe>());
        // The child goes through its disabling step before OnDestroy, just as if it had been
        // deactivated first.
        Assert.Equal(["child.Awake", "child.OnEnable", "child.OnDisable", "child.OnDestroy"], log.Entries);
    }

    [Theory]
    [InlineData(0.25f, 3)]
    [InlineData(0.3f, 3)]
    [InlineData(0.31f, 4)]
    public void Delayed_destruction_ends_the_first_frame_at_or_after_the_delay(float delay, int frames)
    {
        var go = new GameObject("timed");
        Host.Step();
        EngineObject.Destroy(go, delay);

        Host.Step(frames - 1);
        Assert.False(go.IsDestroyed);
        Host.Step();
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void A_delay_that_is_not_a_number_is_refused_and_the_object_stays()
    {
        var go = new GameObject("timed");

        Assert.Throws<ArgumentOutOfRangeException>(() => EngineObject.Destroy(go, float.NaN));
        // The step gives any destruction that was queued despite the exception its chance to
        // happen.
        Host.Step();
        Assert.False(go.IsDestroyed);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        var go = new GameObject("g");
        var probe = go.AddComponent<Probe>();
        EngineObject.DestroyImmediate(probe);

        Assert.True(probe.IsDestroyed);
        Assert.False(go.IsDestroyed);
        Assert.Null(go.GetComponent<Probe>());
    }

    [Fact]
    public void Destruction_steps_that_destroy_more_run_in_the_same_pass()
    {
        var first = new GameObject("first").AddComponent<ActionBehaviour>();
        var second = new GameObject("second");
        // The request is made while the end-of-frame destruction is already running. One step has
        // to be enough, so that pass must also take in what is added to it.
        first.OnDestroyed = () => EngineObject.Destroy(second);

        EngineObject.Destroy(first.GameObject);
        Host.Step();

        Assert.True(second.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_child_destroyed_at_once_while_its_parent_changes_activity_does_not_hide_its_sibling(bool activating)
    {
        var parent = new GameObject("parent");
        parent.SetActive(!activating);
        var first = new GameObject("first").AddComponent<ActionBehaviour>();
        first.Transform.SetParent(parent.Transform);
        new GameObject("second").AddComponent<Probe>().Transform.SetParent(parent.Transform);
        // Set after the objects are parented, so the enabling and disabling during setup do not
        // trigger them. From here on, first removes itself from its parent's children while the
        // parent is still passing the change on to them.
        first.OnEnabled = () => EngineObject.DestroyImmediate(first.GameObject);
        first.OnDisabled = () => EngineObject.DestroyImmediate(first.GameObject);
        Host.Step();
        log.Entries.Clear();

        parent.SetActive(activating);
        Host.Step();

        Assert.True(first.IsDestroyed);
        // When activating, second starts now because it was inactive before its first frame; fixed
        // steps come before Start, so none is logged. When deactivating, it gets its disabling
        // step alone.
        string[] expected = activating
            ? ["second.OnEnable", "second.Start", "second.Update", "second.LateUpdate"]
            : ["second.OnDisable"];
        Assert.Equal(expected, log.Entries);
    }

    [Fact]
    public void A_component_destroyed_at_once_while_its_object_deactivates_does_not_hide_the_next_one()
    {
        var go = new GameObject("g");
        var first = go.AddComponent<ActionBehaviour>();
        go.AddComponent<Probe>();
        // The first component leaves the object's list while the object is still disabling its
        // components. The probe after it must not be passed over.
        first.OnDisabled = () => EngineObject.DestroyImmediate(first);
        Host.Step();
        log.Entries.Clear();

        go.SetActive(false);
        Host.Step();

        Assert.Equal(["g.OnDisable"], log.Entries);
    }

    [Fact]
    public void Each_component_is_destroyed_once_when_a_destruction_step_destroys_a_sibling_component()
    {
        var go = new GameObject("g");
        var probe = go.AddComponent<Probe>();
        var last = go.AddComponent<ActionBehaviour>();
        var destroyedSteps = 0;
        last.OnDestroyed = () =>
        {
            destroyedSteps++;
            // Destroys a sibling from inside the destruction of their shared object, so the probe
            // can be reached by two routes but must log OnDestroy once.
            EngineObject.DestroyImmediate(probe);
        };

        EngineObject.DestroyImmediate(go);

        Assert.Equal(1, destroyedSteps);
        Assert.Single(log.Entries, "g.OnDestroy");
    }

    [Fact]
    public void A_behaviour_added_by_a_destruction_step_to_its_own_object_never_runs()
    {
        var go = new GameObject("g");
        go.AddComponent<ActionBehaviour>().OnDestroyed = () => go.AddComponent<Probe>();
        Host.Step();

        EngineObject.DestroyImmediate(go);
        Host.Step();

        // Not even Awake is logged, though adding a behaviour to a live, active object runs it at
        // once.
        Assert.Empty(log.Entries);
    }
}
