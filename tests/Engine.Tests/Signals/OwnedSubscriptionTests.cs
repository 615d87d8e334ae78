/*
 * Checks that a signal listener goes away with its owner or its token. Most tests use a static
 * signal that outlives scenes and tests, destroy the owner or dispose the subscription, and then
 * compare the listener count and the recorded calls. Counting before the next raise matters, since
 * it shows that removal comes from the destruction itself.
 */
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Scenes;
using PendulumArena.Engine.Signals;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Signals;

public sealed class OwnedSubscriptionTests : EngineTest
{
    // Class-wide, as the game's money and selection signals are: it outlives every scene.
    private static readonly Signal<int> Shared = new();

    private readonly List<string> calls = [];

    /// <summary>
    /// The signal is static, so listeners left by an earlier test would still be counted and called
    /// here.
    /// </summary>
    public OwnedSubscriptionTests() => Shared.RemoveAll();

    public static TheoryData<string> DestroyWays => ["object at once", "object at end of frame", "component", "object after a delay", "scene load"];

    [Theory]
    [MemberData(nameof(DestroyWays))]
    public void A_lambda_owned_by_a_destroyed_object_is_removed_and_never_called(string way)
    {
        SceneManager.Register("Next", _ => new GameObject("next"));
        var owner = new GameObject("owner").AddComponent<ActionBehaviour>();
        var captured = "closure";
        // The lambda captures a local, so its delegate target is a closure object and not the
        // behaviour; passing the owner is what ties the two together.
        var subscription = Shared.Add(v => calls.Add($"{captured} {v}"), owner);
        Shared.Add(v => calls.Add($"free {v}"));
        Shared.Raise(1);

        // A new entry in DestroyWays needs its own case, as without one the owner lives on and the
        // count below stays at 2.
        switch (way)
        {
            case "object at once":
                EngineObject.DestroyImmediate(owner.GameObject);
                break;
            case "object at end of frame":
                EngineObject.Destroy(owner.GameObject);
                break;
            case "component":
                EngineObject.Destroy(owner);
                break;
            case "object after a delay":
                EngineObject.Destroy(owner.GameObject, 0.1f);
                break;
            case "scene load":
                SceneManager.LoadScene("Next");
                break;
        }

        // Long enough for both the end-of-frame destruction and the 0.1 s delay to take effect.
        Host.StepSeconds(0.2f);

        // Gone as the owner went, not at the next raise.
        Assert.Equal((1, false), (Shared.Count, subscription.IsActive));
        Shared.Raise(2);
        Assert.Equal(["closure 1", "free 1", "free 2"], calls);
    }

    [Fact]
    public void A_class_wide_signal_raised_after_a_thousand_scene_loads_holds_only_the_current_scenes_listener()
    {
        var survivor = new GameObject("survivor").AddComponent<ActionBehaviour>();
        EngineObject.DontDestroyOnLoad(survivor);
        Shared.Add(_ => calls.Add("survivor"), survivor);
        var built = 0;
        SceneManager.Register("Level", _ =>
        {
            var scene = ++built;
            var listener = new GameObject("listener").AddComponent<ActionBehaviour>();
            // The hook is set after AddComponent returns, so the subscription depends on Awake
            // coming later, once the scene's builder has run.
            listener.OnAwake = () => Shared.Add(v => calls.Add($"scene {scene} heard {v}"), listener);
        });

        for (var i = 0; i < 1000; i++)
        {
            SceneManager.LoadScene("Level");
        }

        // The survivor and the listener of load 1000 remain; the other 999 went with their scenes.
        Assert.Equal(2, Shared.Count);
        Shared.Raise(7);
        Assert.Equal(["survivor", "scene 1000 heard 7"], calls);
    }

    [Fact]
    public void Disposing_a_token_removes_that_one_listener_and_a_second_dispose_does_nothing()
    {
        var signal = new Signal();
        Action hear = () => calls.Add("hear");
        signal.Add(hear);
        var second = signal.Add(hear);
        var owner = new GameObject("owner").AddComponent<ActionBehaviour>();
        var owned = signal.Add(() => calls.Add("owned"), owner);

        // The same delegate is registered twice. The first call takes away one registration, and
        // the second must not take the equal one that is left.
        second.Dispose();
        second.Dispose();
        owned.Dispose();
        signal.Raise();
        // The owner's listener is already gone, so destroying the owner must not disturb the
        // remaining one.
        EngineObject.DestroyImmediate(owner.GameObject);

        Assert.Equal(["hear"], calls);
        Assert.Equal(1, signal.Count);
    }

    [Fact]
    public void A_behaviour_can_hold_its_token_and_release_it_when_disabled()
    {
        var signal = new Signal();
        var behaviour = new GameObject("listener").AddComponent<ActionBehaviour>();
        Subscription? token = null;
        behaviour.OnEnabled = () => token = signal.Add(() => calls.Add("heard"));
        behaviour.OnDisabled = () => token?.Dispose();
        // The hooks were set after the component was added, so switching it off and on runs the
        // enabling one. No token exists at the first disable, hence the null check in that hook.
        behaviour.Enabled = false;
        behaviour.Enabled = true;

        signal.Raise();
        behaviour.GameObject.SetActive(false);
        signal.Raise();

        Assert.Equal(["heard"], calls);
        Assert.Equal(0, signal.Count);
    }

    [Fact]
    public void Nothing_is_added_for_an_owner_that_is_already_destroyed()
    {
        var owner = new GameObject("gone");
        EngineObject.DestroyImmediate(owner);

        var subscription = Shared.Add(_ => calls.Add("late"), owner);
        Shared.Raise(1);

        // The caller still gets a subscription, just an inactive one, and needs no null check.
        Assert.Equal((0, false), (Shared.Count, subscription.IsActive));
        Assert.Empty(calls);
    }
}
