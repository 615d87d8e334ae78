/*
 * Checks what the engine does when game code throws, in both fault modes. In Contain mode the
 * fault is logged once, the faulty part is switched off or dropped, and the frame goes on; by
 * default the fault is logged and the exception leaves Host.Step. Tables of FaultPhase values
 * drive the theories, and Arm or ArmEngineCall sets up the throw for a row. The log shows what was
 * reported, while the bystander's updates and the rendered frames show that the rest of the engine
 * kept running.
 */
using System.Numerics;
using PendulumArena.Engine.Animation;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Routines;
using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Signals;
using PendulumArena.Engine.Tests.Support;
using PendulumArena.Engine.Tweens;

namespace PendulumArena.Engine.Tests.Runtime;

public sealed class FaultPolicyTests : EngineTest
{
    private readonly FaultRecorder log = new();
    private readonly ActionBehaviour bystander;
    /// <summary>
    /// Grows by one per frame through the bystander's OnUpdate; the listener test also adds
    /// hundreds to it.
    /// </summary>
    private int bystanderUpdates;

    public FaultPolicyTests()
    {
        Host.Runtime.Faults.Log = log;
        bystander = new GameObject("Bystander").AddComponent<ActionBehaviour>();
        bystander.OnUpdate = () => bystanderUpdates++;
    }

    /// <summary>
    /// Rendering comes after the updates, so a count that keeps pace with the steps shows that no
    /// fault cut a frame short.
    /// </summary>
    private int FramesRendered => ((NullRenderer)Host.Platform.Renderer).FramesRendered;

    public static TheoryData<FaultPhase> BehaviourSteps =>
        [FaultPhase.Awake, FaultPhase.OnEnable, FaultPhase.Start, FaultPhase.Update, FaultPhase.LateUpdate, FaultPhase.FixedUpdate];

    [Theory]
    [MemberData(nameof(BehaviourSteps))]
    public void A_contained_fault_in_a_behaviour_step_is_reported_once_disables_it_and_the_frame_goes_on(FaultPhase phase)
    {
        // Must be set before arming, because a step such as Awake can already throw while the
        // component is being added.
        Host.Runtime.Faults.Mode = FaultMode.Contain;
        var doomed = new GameObject("Doomed");
        var faulty = Arm(phase);
        EngineObject.Destroy(doomed);

        Host.Step(3);

        // Three frames but a single fault: once disabled, the behaviour is not called again to
        // throw a second time.
        var fault = Assert.Single(log.Faults);
        Assert.Equal((phase, "Faulty (Faulty)", $"{phase} failed"), (fault.Phase, fault.Source, fault.Exception.Message));
        Assert.Equal(1, Host.Runtime.Faults.Count);
        Assert.False(faulty.Enabled);
        // Ticking can be null when the fault came before the behaviour set it, which counts as not
        // running.
        Assert.False(faulty.Ticking?.IsRunning ?? false);
        // The rest of the frame ran: other behaviours, the render and the end-of-frame destruction.
        Assert.Equal((3, 3, true), (bystanderUpdates, FramesRendered, doomed.IsDestroyed));
    }

    [Theory]
    [MemberData(nameof(BehaviourSteps))]
    public void By_default_a_fault_in_a_behaviour_step_propagates_and_is_still_counted(FaultPhase phase)
    {
        var thrown = Assert.Throws<InvalidOperationException>(() =>
        {
            // Arming sits inside the lambda because some steps can throw here, before any frame is
            // stepped.
            Arm(phase);
            Host.Step(3);
        });

        Assert.Equal($"{phase} failed", thrown.Message);
        // The logged exception and the thrown one are the same instance, so it reaches the caller
        // unwrapped.
        Assert.Same(thrown, Assert.Single(log.Faults).Exception);
    }

    /// <summary>
    /// Work that belongs to a behaviour but runs outside its own steps.
    /// </summary>
    public static TheoryData<FaultPhase> PartsOfABehaviour => [FaultPhase.Routine, FaultPhase.Tween, FaultPhase.AnimationEvent, FaultPhase.Listener];

    /// <summary>
    /// Kept apart because these faults happen while the object is going away, and its destruction
    /// must still complete.
    /// </summary>
    public static TheoryData<FaultPhase> DestructionSteps => [FaultPhase.OnDisable, FaultPhase.OnDestroy];

    // Calls the engine (or a platform part) makes into game code outside a behaviour's own steps.
    public static TheoryData<FaultPhase> EngineCalls =>
        [FaultPhase.PointerHandler, FaultPhase.WaitCondition, FaultPhase.AdvertListener, FaultPhase.DrawContributor, FaultPhase.FrameSystem, FaultPhase.SceneBuilder, FaultPhase.FaceCamera];

    [Fact]
    public void Every_phase_a_fault_can_be_charged_to_has_a_row_in_these_tables()
    {
        var rows = new[] { BehaviourSteps, PartsOfABehaviour, DestructionSteps, EngineCalls }.SelectMany(t => (IEnumerable<object[]>)t).Select(row => (FaultPhase)row[0]);
        // Both sides are sorted and compared in full, so a FaultPhase value without a row fails,
        // and so does one listed twice.
        Assert.Equal(Enum.GetValues<FaultPhase>().Order(), rows.Order());
    }

    [Theory]
    [MemberData(nameof(PartsOfABehaviour))]
    public void A_contained_fault_in_a_routine_tween_animation_event_or_listener_is_reported_with_its_object_and_ends_that_part(FaultPhase phase)
    {
        Host.Runtime.Faults.Mode = FaultMode.Contain;
        // Null arms no step, so the behaviour itself runs normally and only the part set up below
        // throws.
        var faulty = Arm(null);
        // This frame is why the totals below are 31 and not 30.
        Host.Step();
        var signal = new Signal();
        Tween? tween = null;
        switch (phase)
        {
            case FaultPhase.Routine:
                faulty.StartCoroutine(ThrowAfterAFrame());
                break;
            case FaultPhase.Tween:
                // Throws on the tween's first update, after that update has moved the object a
                // little.
                tween = faulty.Transform.TweenMove(Vector3.One, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
                break;
            case FaultPhase.AnimationEvent:
                // The clip loops, so the event would come round again and log more faults if the
                // animation were not stopped.
                faulty.GameObject.AddComponent<PendulumArena.Engine.Animation.Animation>().AddClip(new AnimationClip("Poke", 0.1f, isLooping: true).AddEvent(0.05f, nameof(Faulty.Boom)));
                break;
            case FaultPhase.Listener:
                signal.Add(faulty.Boom, faulty);
                // Adds 100 per raise, which lets one integer hold two counts: the hundreds for
                // this listener, the remainder for the frames.
                signal.Add(() => bystanderUpdates += 100);
                // Appending keeps the counter set in the constructor, which then runs in the same
                // update as the signal.
                bystander.OnUpdate += signal.Raise;
                break;
        }

        Host.Step(30);

        var fault = Assert.Single(log.Faults);
        Assert.Equal(phase, fault.Phase);
        Assert.Contains("Faulty", fault.Source, StringComparison.Ordinal);
        // In the listener row the total is 31 + 30 × 100 = 3031, so the remainder is 31 frames and
        // the quotient 30 raises. This holds while the frames stay below 100.
        Assert.Equal(31, bystanderUpdates % 100);
        Assert.Equal(31, FramesRendered);
        if (phase == FaultPhase.Tween)
        {
            // The tween is the faulty part: killed where it was, and the object it moved keeps going.
            Assert.Equal((false, false, true), (tween!.IsActive, tween.IsComplete, faulty.Enabled));
            // A move of one unit in one second has covered only a small distance after one update;
            // 0 would mean it never moved and 1 that it ran to its end.
            Assert.InRange(faulty.Transform.Position.X, 0.01f, 0.05f);
        }
        else
        {
            // For the other parts the whole behaviour is disabled and its running routine stops
            // with it.
            Assert.False(faulty.Enabled);
            Assert.False(faulty.Ticking!.IsRunning);
        }

        if (phase == FaultPhase.Listener)
        {
            // The faulty listener is dropped; the other one went on being called every frame.
            Assert.Equal((1, 30), (signal.Count, bystanderUpdates / 100));
        }

        static IEnumerator<Wait> ThrowAfterAFrame()
        {
            // Waiting a frame first makes the throw come from a later resume and not from inside
            // StartCoroutine.
            yield return Wait.NextFrame;
            throw new InvalidOperationException("boom");
        }
    }

    [Theory]
    [MemberData(nameof(DestructionSteps))]
    public void A_contained_fault_in_a_destruction_step_still_lets_the_object_and_its_children_be_destroyed(FaultPhase phase)
    {
        Host.Runtime.Faults.Mode = FaultMode.Contain;
        var faulty = Arm(phase);
        var child = new GameObject("child");
        child.Transform.SetParent(faulty.Transform, false);
        // Nothing is logged in this frame: the armed step throws only once destruction begins.
        Host.Step();

        EngineObject.Destroy(faulty.GameObject);
        Host.Step(2);

        Assert.Equal(phase, Assert.Single(log.Faults).Phase);
        Assert.Equal((true, true), (faulty.IsDestroyed, child.IsDestroyed));
        // One frame before the Destroy call and two after it.
        Assert.Equal((3, 3), (bystanderUpdates, FramesRendered));
    }

    [Theory]
    [MemberData(nameof(EngineCalls))]
    public void A_contained_fault_in_a_call_from_the_engine_into_game_code_is_reported_once_under_its_phase_and_the_frame_goes_on(FaultPhase phase)
    {
        Host.Runtime.Faults.Mode = FaultMode.Contain;
        var faulty = ArmEngineCall(phase);
        // Taken after arming, because the PointerHandler setup already steps a frame of its own.
        var (updates, frames) = (bystanderUpdates, FramesRendered);

        Host.Step(30);

        var fault = Assert.Single(log.Faults);
        Assert.Equal(phase, fault.Phase);
        // A frame system and a scene builder belong to no behaviour, so the source names the
        // system's type or the scene instead.
        Assert.Contains(phase == FaultPhase.FrameSystem ? nameof(FaultySystem) : phase == FaultPhase.SceneBuilder ? "Broken" : "Faulty", fault.Source, StringComparison.Ordinal);
        Assert.Equal((updates + 30, frames + 30), (bystanderUpdates, FramesRendered));
        if (phase == FaultPhase.SceneBuilder)
        {
            // The scene is loaded as far as its builder got: what it made is there and awake.
            Assert.Equal("Broken", Host.Runtime.ActiveScene.Name);
            Assert.True(EngineObject.FindObjectOfType<Faulty>() is { Enabled: true, Ticking.IsRunning: true });
        }
        else if (faulty is not null)
        {
            // Reached only when a behaviour was charged; the frame system row returns null and has
            // nothing to disable.
            Assert.False(faulty.Enabled);
            Assert.False(faulty.Ticking!.IsRunning);
        }
    }

    [Theory]
    [MemberData(nameof(EngineCalls))]
    public void By_default_a_fault_in_a_call_from_the_engine_into_game_code_propagates_and_is_counted(FaultPhase phase)
    {
        var thrown = Assert.Throws<InvalidOperationException>(() =>
        {
            // Inside the lambda because arming can step the host and so run game code itself.
            ArmEngineCall(phase);
            Host.Step(30);
        });

        Assert.Same(thrown, Assert.Single(log.Faults).Exception);
        Assert.Equal(phase, log.Faults[0].Phase);
    }

    [Fact]
    public void A_faulty_advertising_listener_is_dropped_and_the_others_still_hear_the_callback()
    {
        Host.Runtime.Faults.Mode = FaultMode.Contain;
        var advertising = (RecordingAdvertisingService)Host.Platform.Advertising;
        advertising.AddListener(Arm(null));
        var heard = new ListeningLog();
        advertising.AddListener(heard);

        advertising.Finish("video", AdShowResult.Finished);
        // The first callback drops the faulty listener, so this one reaches only the other; hence
        // two entries heard but one fault logged.
        advertising.Finish("video", AdShowResult.Skipped);

        Assert.Equal(["video Finished", "video Skipped"], heard.Finished);
        Assert.Same(heard, Assert.Single(advertising.Listeners));
        Assert.Single(log.Faults);
    }

    [Fact]
    public void A_fault_that_passes_through_several_guards_on_its_way_out_is_reported_once_where_it_was_thrown()
    {
        var faulty = Arm(null);
        var signal = new Signal();
        signal.Add(faulty.Boom);
        // Plain assignment replaces the counter, so the signal is raised from inside the
        // bystander's Update and the exception crosses the listener's guard and then the
        // behaviour's.
        bystander.OnUpdate = signal.Raise;

        Assert.Throws<InvalidOperationException>(() => Host.Step());

        // The innermost phase wins: the fault is charged to Listener, and the Update guard passes
        // it on without counting it again.
        Assert.Equal(FaultPhase.Listener, Assert.Single(log.Faults).Phase);
        Assert.Equal(1, Host.Runtime.Faults.Count);
    }

    [Fact]
    public void A_listener_without_an_engine_object_is_named_by_its_method()
    {
        Host.Runtime.Faults.Mode = FaultMode.Contain;
        var signal = new Signal<int>();
        signal.Add(Divide);

        // Zero makes Divide throw a DivideByZeroException. Divide is static, so there is no object
        // to name and the source falls back to the method.
        signal.Raise(0);

        Assert.Contains(nameof(Divide), Assert.Single(log.Faults).Source, StringComparison.Ordinal);
        // The faulty listener has been removed from the signal.
        Assert.Equal(0, signal.Count);
    }

    private static void Divide(int by) => _ = 1 / by;

    // Sets up a call into game code that throws within the next frames; returns the behaviour charged with it, if any.
    private Faulty? ArmEngineCall(FaultPhase phase)
    {
        switch (phase)
        {
            case FaultPhase.PointerHandler:
            {
                var canvas = new GameObject("Canvas").AddComponent<Canvas>();
                // Stretched over the canvas so that the tap at (100, 100) lands on it.
                var cover = InterfaceRect.Create("Cover", canvas.Transform).Stretch().GameObject;
                cover.AddComponent<Image>().Color = Color.White;
                // Added without Arm, so no step is armed and the fault comes from the pointer
                // handler alone.
                var faulty = cover.AddComponent<Faulty>();
                Host.Step();
                Host.Tap(new Vector2(100f, 100f));
                return faulty;
            }

            case FaultPhase.WaitCondition:
            {
                var faulty = Arm(null);
                var checks = 0;
                // Checks one and two return false and the third throws, so the fault arises in a
                // wait already under way.
                faulty.StartCoroutine(WaitFor(() => ++checks > 2 ? throw new InvalidOperationException("boom") : false));
                return faulty;
            }

            case FaultPhase.AdvertListener:
            {
                var faulty = Arm(null);
                var advertising = (RecordingAdvertisingService)Host.Platform.Advertising;
                advertising.AddListener(faulty);
                bystander.OnUpdate += () =>
                {
                    // Finishing the advert in one particular frame makes the callback arrive
                    // during an update, and only once.
                    if (Time.FrameCount == 3)
                    {
                        advertising.Finish("video", AdShowResult.Finished);
                    }
                };
                return faulty;
            }

            case FaultPhase.DrawContributor:
            {
                var faulty = Arm(null);
                Host.Runtime.Rendering.AddContributor(faulty);
                return faulty;
            }

            case FaultPhase.FrameSystem:
                Host.Runtime.AddSystem(new FaultySystem());
                return null;

            case FaultPhase.FaceCamera:
                // The armed FaceCamera call needs a camera in the scene.
                new GameObject("Camera").AddComponent<Camera>();
                return Arm(FaultPhase.FaceCamera);

            case FaultPhase.SceneBuilder:
                // Keeps the bystander alive through the scene change, so that its updates can
                // still be counted afterwards.
                EngineObject.DontDestroyOnLoad(bystander.GameObject);
                Host.Runtime.RegisterScene("Broken", _ =>
                {
                    new GameObject("Built").AddComponent<Faulty>();
                    // Throws after making an object, which leaves a partly built scene for the
                    // test to examine.
                    throw new InvalidOperationException("boom");
                });
                Host.Runtime.LoadSceneAsync("Broken");
                return null;

            default:
                // A phase added to EngineCalls without a setup here fails at once and cannot pass
                // by doing nothing.
                throw new ArgumentOutOfRangeException(nameof(phase), phase, null);
        }

        static IEnumerator<Wait> WaitFor(Func<bool> condition)
        {
            yield return new WaitUntil(condition);
        }
    }

    private Faulty Arm(FaultPhase? phase)
    {
        // Armed is static, so it is set only while this component is being created. Faulty has to
        // pick up its phase then, since steps such as Update throw after it has been cleared.
        Faulty.Armed = phase;
        try
        {
            return new GameObject("Faulty").AddComponent<Faulty>();
        }
        finally
        {
            // Runs even when adding the component throws, so behaviours created later without Arm,
            // such as the one in the scene builder, start unarmed.
            Faulty.Armed = null;
        }
    }

    // Throws on its third frame, in the after-input phase.
    private sealed class FaultySystem : IFrameSystem
    {
        private int frames;

        public FrameSlot Slot => FrameSlot.PlatformServices;

        public void RunFrame(float deltaTime)
        {
            // Frames one and two pass quietly and the third throws; the equality test means a
            // later call would not throw again.
            if (++frames == 3)
            {
                throw new InvalidOperationException("boom");
            }
        }
    }

    /// <summary>
    /// Stands beside the faulty listener to show which callbacks still arrive. Only finished
    /// adverts are recorded, as "placement result"; the other callbacks are empty because the
    /// interface requires them.
    /// </summary>
    private sealed class ListeningLog : IAdvertisingListener
    {
        public List<string> Finished { get; } = [];

        public void OnAdsReady(string placementId)
        {
        }

        public void OnAdsDidError(string message)
        {
        }

        public void OnAdsDidStart(string placementId)
        {
        }

        public void OnAdsDidFinish(string placementId, AdShowResult result) => Finished.Add($"{placementId} {result}");
    }
}
