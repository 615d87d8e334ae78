/*
 * Checks when tweens start, where they are in a given frame, and when they complete. With frames
 * of 0.1 s, a position follows from frame count divided by duration, then the ease, loop mode or
 * snapping. The last two tests fix the place of tween updates within a frame, which decides
 * whether a tween created during that frame already moves in it.
 */
using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Tests.Support;
using PendulumArena.Engine.Tweens;

namespace PendulumArena.Engine.Tests.Tweens;

public sealed class TweenTimingTests : EngineTest
{
    private readonly Transform mover;

    // The field waits for the base constructor: objects need the booted runtime.
    public TweenTimingTests()
        : base(frameSeconds: 0.1f) => mover = new GameObject("mover").Transform;

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 1f)]
    [InlineData(5, 5f)]
    [InlineData(9, 9f)]
    [InlineData(10, 10f)]
    [InlineData(14, 10f)]
    public void Linear_move_is_at_the_elapsed_share_of_the_way(int frames, float expectedX)
    {
        mover.TweenMove(new Vector3(10f, 0f, 0f), 1f);

        Host.Step(frames);

        Assert.Equal(expectedX, mover.Position.X, 1e-4f);
    }

    [Fact]
    public void Eased_move_follows_its_curve()
    {
        mover.TweenMove(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.InQuad);

        Host.Step(5);

        Assert.Equal(2.5f, mover.Position.X, 1e-4f);
    }

    /// <summary>
    /// A 0.25 s tween passes its length in frame 3, at 0.3 s. A zero-length one still waits for the
    /// first frame, so it completes in frame 1 and not on creation.
    /// </summary>
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(0.25f, 3)]
    [InlineData(0f, 1)]
    public void Completes_once_in_the_frame_its_duration_is_reached_sitting_on_the_end(float seconds, int expectedFrame)
    {
        // OutElastic swings around the end and these decimals have no exact float form, so
        // equality without tolerance needs the end value itself to be written last.
        var end = new Vector3(0.1f, 0.7f, -3.3f);
        var frames = new List<int>();
        var tween = mover.TweenMove(end, seconds).SetEase(Ease.OutElastic).OnComplete(() => frames.Add(Time.FrameCount));

        Host.Step(expectedFrame);
        Assert.Equal([expectedFrame], frames);
        Assert.Equal(end, mover.Position);
        Assert.True(tween.IsComplete);

        Host.Step(10);
        Assert.Single(frames);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Delay_waits_and_the_start_is_taken_when_the_tween_begins()
    {
        var completedIn = 0;
        mover.TweenMove(new Vector3(10f, 0f, 0f), 1f).SetDelay(0.5f).OnComplete(() => completedIn = Time.FrameCount);

        Host.Step(3);
        // Moved during the delay, and the start is read when the delay is over, so it is 2. Five
        // frames on, the position is 2 + 0.5 * 8 = 6, and the end comes in frame 5 + 10 = 15.
        mover.Position = new Vector3(2f, 0f, 0f);
        Host.Step(2);
        Assert.Equal(2f, mover.Position.X);

        Host.Step(5);
        Assert.Equal(6f, mover.Position.X, 1e-4f);

        Host.Step(5);
        Assert.Equal(15, completedIn);
        Assert.Equal(10f, mover.Position.X);
    }

    /// <summary>
    /// Four units in ten frames: 0.4 rounds to 0, 0.8 and 1.2 to 1, 1.6 to 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 1f)]
    [InlineData(3, 1f)]
    [InlineData(4, 2f)]
    [InlineData(10, 4f)]
    public void Snapping_rounds_in_between_values_to_whole_units(int frames, float expectedX)
    {
        mover.TweenMove(new Vector3(4f, 0f, 0f), 1f).SetSnapping();

        Host.Step(frames);

        Assert.Equal(expectedX, mover.Position.X);
    }

    /// <summary>
    /// Frame 13 is 0.3 into the second pass: Restart gives 3, Yoyo is on its way back and gives 7.
    /// An even number of Yoyo passes ends at the start, an odd one at the end. With -1 the tween
    /// doesn't complete, and frame 95 is halfway through a pass.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Restart, 2, 13, 3f, false)]
    [InlineData(LoopMode.Restart, 2, 20, 10f, true)]
    [InlineData(LoopMode.Yoyo, 2, 13, 7f, false)]
    [InlineData(LoopMode.Yoyo, 2, 20, 0f, true)]
    [InlineData(LoopMode.Yoyo, 3, 30, 10f, true)]
    [InlineData(LoopMode.Restart, -1, 95, 5f, false)]
    public void Loops_repeat_as_their_mode_says(LoopMode mode, int loops, int frames, float expectedX, bool complete)
    {
        var tween = mover.TweenMove(new Vector3(10f, 0f, 0f), 1f).SetLoops(loops, mode);

        Host.Step(frames);

        Assert.Equal(expectedX, mover.Position.X, 1e-4f);
        Assert.Equal(complete, tween.IsComplete);
    }

    [Fact]
    public void A_tween_created_in_a_per_frame_step_first_updates_in_that_frame()
    {
        var starter = mover.GameObject.AddComponent<ActionBehaviour>();
        starter.OnUpdate = () =>
        {
            starter.OnUpdate = null;
            mover.TweenMove(new Vector3(10f, 0f, 0f), 1f);
        };

        Host.Step();

        // 1 and not 0, because tweens advance after the per-frame step within the same frame.
        Assert.Equal(1f, mover.Position.X, 1e-4f);
    }

    [Fact]
    public void A_tween_created_in_a_callback_first_updates_in_the_next_frame()
    {
        var follower = new GameObject("follower").Transform;
        Tween? second = null;
        // Completes in frame 5, while tweens are being updated; the one created there must not
        // join the pass already under way.
        mover.TweenMove(Vector3.One, 0.5f).OnComplete(() => second = follower.TweenMove(new Vector3(10f, 0f, 0f), 1f));

        Host.Step(5);
        Assert.NotNull(second);
        Assert.Equal(0f, follower.Position.X);

        Host.Step();
        Assert.Equal(1f, follower.Position.X, 1e-4f);
    }
}
