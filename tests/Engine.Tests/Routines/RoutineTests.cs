using System.Collections;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Routines;
using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Routines;

public sealed class RoutineTests : EngineTest
{
    private readonly List<string> marks = [];
    private readonly ActionBehaviour owner;

    public RoutineTests()
        : base(frameSeconds: 1f / 60f) => owner = new GameObject("owner").AddComponent<ActionBehaviour>();

    [Theory]
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(0.1f, 0.25f, 3)]
    [InlineData(0.25f, 0.25f, 1)]
    [InlineData(0.02f, 0f, 1)]
    public void Wait_ends_on_the_first_frame_at_or_after_it(float frame, float wait, int expectedFrames)
    {
        using var host = new Hosting.HeadlessHost(frameSeconds: frame);
        var b = new GameObject("b").AddComponent<ActionBehaviour>();
        var resumedAt = -1;
        var startFrame = Time.FrameCount;
        b.StartCoroutine(Wait());

        host.StepUntil(() => resumedAt >= 0, 1000);
        Assert.Equal(expectedFrames, resumedAt - startFrame);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(wait);
            resumedAt = Time.FrameCount;
        }
    }

    [Fact]
    public void Runs_to_its_first_wait_at_once_and_resumes_one_frame_per_null()
    {
        owner.StartCoroutine(Frames());
        Assert.Equal(["a"], marks);
        Host.Step();
        Assert.Equal(["a", "b"], marks);
        Host.Step();
        Assert.Equal(["a", "b", "c"], marks);

        IEnumerator Frames()
        {
            marks.Add("a");
            yield return null;
            marks.Add("b");
            yield return null;
            marks.Add("c");
        }
    }

    [Fact]
    public void Nested_routines_run_inline_and_awaited_routines_are_waited_for()
    {
        owner.StartCoroutine(Outer());
        Assert.Equal(["outer", "inner"], marks);
        Host.StepUntil(() => marks.Contains("done"), 600);
        Assert.Equal(["outer", "inner", "inner-end", "after-inner", "other-end", "done"], marks);

        IEnumerator Outer()
        {
            marks.Add("outer");
            yield return Inner();
            marks.Add("after-inner");
            yield return owner.StartCoroutine(Other());
            marks.Add("done");
        }

        IEnumerator Inner()
        {
            marks.Add("inner");
            yield return new WaitForSeconds(0.1f);
            marks.Add("inner-end");
        }

        IEnumerator Other()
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
        owner.Transform.SetParent(parent.Transform);
        var routine = owner.StartCoroutine(Forever());
        Host.Step(2);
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
        Assert.InRange(marks.Count, before, before + 1);

        IEnumerator Forever()
        {
            while (true)
            {
                marks.Add("tick");
                yield return null;
            }
        }
    }

    [Fact]
    public void Disabling_the_behaviour_alone_keeps_its_routines()
    {
        var routine = owner.StartCoroutine(Later());
        owner.Enabled = false;
        Host.StepSeconds(0.2f);
        Assert.False(routine.IsRunning);
        Assert.Equal(["later"], marks);

        IEnumerator Later()
        {
            yield return new WaitForSeconds(0.1f);
            marks.Add("later");
        }
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_is_refused()
    {
        owner.GameObject.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => owner.StartCoroutine(Empty()));

        static IEnumerator Empty()
        {
            yield break;
        }
    }

    public static TheoryData<object> StrayYields => [1f, 1, "1", new WaitForSecondsLookalike()];

    [Theory]
    [MemberData(nameof(StrayYields))]
    public void Yielding_anything_but_null_a_wait_an_enumerator_or_a_routine_is_a_fault_not_a_frame(object stray)
    {
        var thrown = Assert.Throws<InvalidOperationException>(() => owner.StartCoroutine(Stray()));
        Assert.Contains(stray.GetType().Name, thrown.Message, StringComparison.Ordinal);

        Host.Runtime.Faults.Mode = FaultMode.Contain;
        var routine = owner.StartCoroutine(Stray());
        Host.Step(2);

        Assert.Equal((false, false), (routine.IsRunning, owner.Enabled));
        Assert.Empty(marks);
        Assert.Equal(2, Host.Runtime.Faults.Count);

        IEnumerator Stray()
        {
            yield return stray;
            marks.Add("resumed");
        }
    }

    private sealed class WaitForSecondsLookalike
    {
        public float Seconds => 1f;
    }
}
