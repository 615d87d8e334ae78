/*
 * Checks when routines start, resume and end, and that their cleanup runs. Each test starts
 * iterator methods on a behaviour, steps a headless host frame by frame, then compares the marks
 * or frame numbers the iterators recorded. Frames have a fixed length, so waits in seconds turn
 * into predictable frame counts. The later tests end routines from outside and check that their
 * finally blocks still run.
 */
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Routines;
using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Routines;

public sealed class RoutineTests : EngineTest
{
    /// <summary>
    /// Shared by the test body and its iterators, so the order of entries is the order in which the
    /// code ran.
    /// </summary>
    private readonly List<string> marks = [];
    private readonly ActionBehaviour owner;

    public RoutineTests()
        : base(frameSeconds: 1f / 60f) => owner = new GameObject("owner").AddComponent<ActionBehaviour>();

    /// <summary>
    /// A wait ends once the summed frame time reaches it: with frames of 0.1, a wait of 0.25 passes
    /// 0.1 and 0.2 and ends at 0.3, the third frame. Reaching it exactly counts, and a wait of zero
    /// still costs one frame.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(0.1f, 0.25f, 3)]
    [InlineData(0.25f, 0.25f, 1)]
    [InlineData(0.02f, 0f, 1)]
    public void Wait_ends_on_the_first_frame_at_or_after_it(float frame, float wait, int expectedFrames)
    {
        // Each row needs its own frame length, so the test steps this host and not the inherited
        // one.
        using var host = new Hosting.HeadlessHost(frameSeconds: frame);
        var b = new GameObject("b").AddComponent<ActionBehaviour>();
        var resumedAt = -1;
        // Read before the start, so the difference is the number of frames the routine waited.
        var startFrame = Time.FrameCount;
        b.StartCoroutine(Wait());

        host.StepUntil(() => resumedAt >= 0, 1000);
        Assert.Equal(expectedFrames, resumedAt - startFrame);

        IEnumerator<Wait> Wait()
        {
            yield return new WaitForSeconds(wait);
            resumedAt = Time.FrameCount;
        }
    }

    [Fact]
    public void Runs_to_its_first_wait_at_once_and_resumes_one_frame_per_null()
    {
        owner.StartCoroutine(Frames());
        // No frame has been stepped yet: StartCoroutine itself runs the body up to its first
        // yield.
        Assert.Equal(["a"], marks);
        Host.Step();
        Assert.Equal(["a", "b"], marks);
        Host.Step();
        Assert.Equal(["a", "b", "c"], marks);

        IEnumerator<Wait> Frames()
        {
            marks.Add("a");
            yield return Wait.NextFrame;
            marks.Add("b");
            yield return Wait.NextFrame;
            marks.Add("c");
        }
    }

    [Fact]
    public void Nested_routines_run_inline_and_awaited_routines_are_waited_for()
    {
        owner.StartCoroutine(Outer());
        // The nested routine is also entered within the StartCoroutine call, without a frame in
        // between.
        Assert.Equal(["outer", "inner"], marks);
        Host.StepUntil(() => marks.Contains("done"), 600);
        // Outer continues only when the thing it yielded has ended, so "after-inner" follows
        // "inner-end" and "done" follows "other-end".
        Assert.Equal(["outer", "inner", "inner-end", "after-inner", "other-end", "done"], marks);

        IEnumerator<Wait> Outer()
        {
            marks.Add("outer");
            yield return Wait.For(Inner());
            marks.Add("after-inner");
            // Here the awaited routine is started in its own right on the owner, whereas Inner
            // runs as part of Outer.
            yield return owner.StartCoroutine(Other());
            marks.Add("done");
        }

        IEnumerator<Wait> Inner()
        {
            marks.Add("inner");
            yield return new WaitForSeconds(0.1f);
            marks.Add("inner-end");
        }

        IEnumerator<Wait> Other()
        {
            yield return new WaitForSeconds(0.1f);
            marks.Add("other-end");
        }
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("deactivate-parent")]
    public void Stops_with_its_owner(string how)
    {
        var parent = new GameObject("parent");
        // Makes the owner a child, so the "deactivate-parent" row reaches it only through the
        // hierarchy.
        owner.Transform.SetParent(parent.Transform);
        var routine = owner.StartCoroutine(Forever());
        Host.Step(2);
        // Three ticks by now: one from the start and one for each of the two steps.
        var before = marks.Count;

        switch (how)
        {
            case "destroy":
                EngineObject.Destroy(owner.GameObject);
                break;
            case "deactivate":
                owner.GameObject.SetActive(false);
                break;
            default:
                parent.SetActive(false);
                break;
        }

        Host.Step(5);
        Assert.False(routine.IsRunning);
        // One more tick is allowed because destruction takes effect at the end of a frame, after
        // routines may have run once more.
        Assert.InRange(marks.Count, before, before + 1);

        IEnumerator<Wait> Forever()
        {
            // The loop never ends by itself, so IsRunning can turn false only because the owner
            // stopped it.
            while (true)
            {
                marks.Add("tick");
                yield return Wait.NextFrame;
            }
        }
    }

    [Fact]
    public void Disabling_the_behaviour_alone_keeps_its_routines()
    {
        var routine = owner.StartCoroutine(Later());
        // Enabled differs from SetActive here: a disabled behaviour's routine carries on and
        // finishes its 0.1 second wait within the 0.2 seconds stepped.
        owner.Enabled = false;
        Host.StepSeconds(0.2f);
        Assert.False(routine.IsRunning);
        Assert.Equal(["later"], marks);

        IEnumerator<Wait> Later()
        {
            yield return new WaitForSeconds(0.1f);
            marks.Add("later");
        }
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_is_refused()
    {
        owner.GameObject.SetActive(false);
        // The iterator has nothing in it that could throw, so the exception comes from
        // StartCoroutine and the inactive owner.
        Assert.Throws<InvalidOperationException>(() => owner.StartCoroutine(Empty()));

        static IEnumerator<Wait> Empty()
        {
            yield break;
        }
    }

    /// <summary>
    /// Each text needs a matching case in the switch below; one without a case would leave the
    /// routine running and fail the test.
    /// </summary>
    public static TheoryData<string> Ends => ["stop", "stop all", "destroy", "deactivate", "scene load", "fault", "shutdown"];

    [Theory]
    [MemberData(nameof(Ends))]
    public void However_a_routine_ends_early_its_finally_blocks_run_innermost_first(string how)
    {
        // Without containment the "fault" row's exception would leave Host.Step and end the test
        // early.
        Host.Runtime.Faults.Mode = FaultMode.Contain;
        Host.Runtime.RegisterScene("Next", _ => { });
        var routine = owner.StartCoroutine(Outer());
        Host.Step(2);

        switch (how)
        {
            case "stop":
                owner.StopCoroutine(routine);
                break;
            case "stop all":
                owner.StopAllCoroutines();
                break;
            case "destroy":
                EngineObject.Destroy(owner.GameObject);
                break;
            case "deactivate":
                owner.GameObject.SetActive(false);
                break;
            case "scene load":
                Host.Runtime.LoadScene("Next");
                break;
            case "fault":
                // The throw comes in the next Update. A contained fault stops the behaviour's
                // routines, unlike setting Enabled to false.
                owner.OnUpdate = () => throw new InvalidOperationException("boom");
                break;
            case "shutdown":
                Host.Runtime.Shutdown();
                break;
        }

        // After a shutdown no frame is stepped, so the finally blocks must have run within the
        // call. The other rows get two frames because some endings, such as Destroy, take effect
        // later in a frame.
        if (how != "shutdown")
        {
            Host.Step(2);
        }

        // Disposing Outer's iterator runs only Outer's own finally block. Inner was handed over
        // through Wait.For, so it has to be disposed as well, and first.
        Assert.Equal(["inner finally", "outer finally"], marks);
        Assert.False(routine.IsRunning);

        IEnumerator<Wait> Outer()
        {
            try
            {
                yield return Wait.For(Inner());
            }
            finally
            {
                marks.Add("outer finally");
            }
        }

        IEnumerator<Wait> Inner()
        {
            try
            {
                while (true)
                {
                    yield return Wait.NextFrame;
                }
            }
            finally
            {
                marks.Add("inner finally");
            }
        }
    }

    [Fact]
    public void A_routine_that_ends_by_itself_runs_its_finally_once()
    {
        owner.StartCoroutine(Once());
        Host.Step(3);
        // The routine has already ended, so stopping everything must not add a second "finally".
        owner.StopAllCoroutines();

        Assert.Equal(["finally"], marks);

        IEnumerator<Wait> Once()
        {
            try
            {
                yield return Wait.NextFrame;
            }
            finally
            {
                marks.Add("finally");
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_wait_of_frames_resumes_that_many_frames_later(int frames)
    {
        var started = Time.FrameCount;
        var resumed = -1;
        owner.StartCoroutine(Frames());
        // Two frames more than the wait, so a late resume is recorded too and shows up as a wrong
        // number.
        Host.Step(frames + 2);

        Assert.Equal(started + frames, resumed);

        IEnumerator<Wait> Frames()
        {
            yield return new WaitForFrames(frames);
            resumed = Time.FrameCount;
        }
    }

    [Fact]
    public void A_wait_for_an_animator_state_resumes_in_the_first_routine_pass_after_the_animator_entered_it()
    {
        var figure = new Animation.Figure();
        var resumed = -1;
        owner.StartCoroutine(UntilAttacking());
        // No trigger is set yet; if the wait ended here, resumed would hold too low a frame
        // number.
        Host.Step(3);
        figure.Animator.SetTrigger("Attack");
        // The trigger is set between frames, so the animator acts on it in the next one: set after
        // frame 3, it enters the state in frame 4 and the routine resumes in frame 5.
        var entered = Time.FrameCount + 1;
        Host.Step(3);

        // Routines resume before the animators in a frame, so they see the state one frame after it was entered.
        Assert.Equal(entered + 1, resumed);

        IEnumerator<Wait> UntilAttacking()
        {
            yield return new WaitForState(figure.Animator, "Attack");
            resumed = Time.FrameCount;
        }
    }
}
