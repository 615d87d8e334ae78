/*
 * Checks tweens chained into a sequence: order, timing, loops, killing, and which parts are
 * accepted. A sequence grows either from Tween.Sequence with Append or from a tween with Then or
 * AppendInterval, and it plays its parts in the order they were added. Callbacks write to the
 * shared calls list, which shows both their order and how often they ran. Parts must be handed
 * over before they begin.
 */
using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Tests.Geometry;
using PendulumArena.Engine.Tests.Support;
using PendulumArena.Engine.Tweens;

namespace PendulumArena.Engine.Tests.Tweens;

public sealed class TweenSequenceTests : EngineTest
{
    private readonly Transform mover;
    private readonly List<string> calls = [];

    public TweenSequenceTests()
        : base(frameSeconds: 0.1f) => mover = new GameObject("mover").Transform;

    [Fact]
    public void Parts_and_pauses_play_one_after_another_and_the_sequence_completes_once_after_the_last()
    {
        // An OnComplete set before the first append belongs to the part, the last one to the
        // sequence. The move takes frames 1 to 3, the pause 4 and 5, the scale 6 to 8, and in
        // frame 8 the part calls back before the sequence.
        var sequence = mover.TweenMoveX(1f, 0.3f).OnComplete(() => calls.Add($"moved {Time.FrameCount}"))
            .AppendInterval(0.2f)
            .Then(mover.TweenScale(2f, 0.3f).OnComplete(() => calls.Add($"scaled {Time.FrameCount}")))
            .OnComplete(() => calls.Add($"done {Time.FrameCount}"));

        Assert.True(sequence.IsSequence);
        Assert.Equal(0.8f, sequence.Duration, 1e-5f);
        Host.Step(5);
        Assert.Equal((1f, 1f), (mover.Position.X, mover.LocalScale.X));

        Host.Step();
        // One of the scale's three frames has run: 1 + 1/3 = 1.33.
        Assert.InRange(mover.LocalScale.X, 1.3f, 1.4f);

        Host.Step(10);
        Assert.Equal(["moved 3", "scaled 8", "done 8"], calls);
        Assert.Equal(2f, mover.LocalScale.X);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Time_left_over_by_a_part_that_ends_inside_a_frame_goes_to_the_next_part()
    {
        // A host of its own with longer frames: 0.25 s pays for 0.1 s of x and 0.1 s of y and
        // leaves 0.05 s, half of the z part.
        using var host = new Hosting.HeadlessHost(frameSeconds: 0.25f);
        var t = new GameObject("t").Transform;
        Tween.Sequence()
            .Append(t.TweenMoveX(1f, 0.1f))
            .Append(t.TweenMoveY(1f, 0.1f))
            .Append(t.TweenMoveZ(1f, 0.1f));

        host.Step();

        Assert.Equal(new Vector3(1f, 1f, 0.5f), t.Position, new VectorTolerance(1e-4f));
    }

    [Fact]
    public void A_looping_sequence_replays_its_parts_and_completes_after_the_last_pass()
    {
        // A pass takes 0.4 s, so three take twelve frames. Frame 6 is 0.2 s into the second pass,
        // where the scale peaks at 1.5, and frame 11 is one short of the end.
        var pulse = mover.TweenScale(1.5f, 0.2f).Then(mover.TweenScale(1f, 0.2f)).SetLoops(3).OnComplete(() => calls.Add("done"));

        Host.Step(6);
        Assert.Equal(1.5f, mover.LocalScale.X, 1e-4f);
        Host.Step(5);
        Assert.Empty(calls);

        Host.Step();
        Assert.Equal((1f, true), (mover.LocalScale.X, pulse.IsComplete));
        Assert.Equal(["done"], calls);
    }

    [Fact]
    public void A_sequence_repeating_until_killed_runs_on_and_stops_where_it_is()
    {
        var pulse = mover.TweenScale(1.5f, 0.2f).Then(mover.TweenScale(1f, 0.2f)).SetLoops(-1);

        // 4.1 s is ten passes of 0.4 s plus 0.1 s, which is halfway up from 1 to 1.5.
        Host.Step(41);
        Assert.True(pulse.IsActive);
        Assert.Equal(1.25f, mover.LocalScale.X, 1e-4f);

        pulse.Kill();
        Host.Step(3);
        Assert.Equal(1.25f, mover.LocalScale.X, 1e-4f);
        Assert.Throws<InvalidOperationException>(() => mover.TweenScale(2f, 0.1f).Then(mover.TweenScale(1f, 0.1f)).SetLoops(2, LoopMode.Yoyo));
    }

    [Fact]
    public void Killing_with_completion_puts_every_remaining_part_at_its_end_and_completes_once()
    {
        var sequence = Tween.Sequence()
            .Append(mover.TweenMoveX(1f, 0.3f))
            .AppendInterval(1f)
            .Append(mover.TweenScale(2f, 0.3f).OnComplete(() => calls.Add("scaled")))
            .OnComplete(() => calls.Add("done"));
        Host.Step();

        // Comes while the first part is running: the pause is skipped, the scale that never began
        // still lands on 2, and the part's callback runs before the sequence's.
        sequence.Kill(complete: true);
        Host.Step(20);

        Assert.Equal((1f, 2f), (mover.Position.X, mover.LocalScale.X));
        Assert.Equal(["scaled", "done"], calls);
    }

    [Fact]
    public void Killing_a_targets_tweens_reaches_into_sequences_which_go_on_with_their_other_parts()
    {
        var other = new GameObject("other").Transform;
        var sequence = other.TweenMoveX(1f, 0.2f).Then(mover.TweenMoveX(1f, 0.2f)).OnComplete(() => calls.Add("done"));
        Host.Step();

        // Stops the part after one of its two frames and counts it as 1. The sequence itself lives
        // on, so mover's part still plays and "done" is called.
        Assert.Equal(1, other.KillTweens());
        Host.Step(3);

        Assert.Equal(1f, mover.Position.X);
        Assert.InRange(other.Position.X, 0.4f, 0.6f);
        Assert.Equal(["done"], calls);
        Assert.True(sequence.IsComplete);
    }

    public static TheoryData<string> BadParts => ["begun", "twice", "endless"];

    [Theory]
    [MemberData(nameof(BadParts))]
    public void A_part_must_be_a_tween_that_has_not_begun_belongs_to_no_sequence_and_ends(string bad)
    {
        var part = mover.TweenMoveX(1f, 0.5f);
        var sequence = Tween.Sequence();
        switch (bad)
        {
            case "begun":
                Host.Step();
                break;
            case "twice":
                Tween.Sequence().Append(part);
                break;
            case "endless":
                // An endless part would keep whatever follows it from being reached.
                part.SetLoops(-1);
                break;
        }

        Assert.Throws<InvalidOperationException>(() => sequence.Append(part));
    }
}
