/*
 * Checks how running tweens are stopped, which property the tween verbs drive, and which settings
 * are refused. The tests create tweens, advance the runtime with Host.Step in frames of 0.1 s, and
 * compare the driven value with the share of the duration that has passed, so ten steps finish a
 * one-second tween. Where no ease is set, the expected numbers rest on a linear default. xUnit
 * builds a new instance per case, which gives each its own mover at the origin.
 */
using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Tests.Support;
using PendulumArena.Engine.Tweens;

namespace PendulumArena.Engine.Tests.Tweens;

public sealed class TweenControlTests : EngineTest
{
    private static readonly Vector3 Far = new(10f, 0f, 0f);

    private readonly Transform mover;

    // The field waits for the base constructor: objects need the booted runtime.
    public TweenControlTests()
        : base(frameSeconds: 0.1f) => mover = new GameObject("mover").Transform;

    [Fact]
    public void Kill_leaves_the_value_where_it_is_and_never_calls_back()
    {
        var calls = 0;
        var tween = mover.TweenMove(Far, 1f).OnComplete(() => calls++);
        Host.Step(4);

        tween.Kill();
        Host.Step(10);

        // 0.4 s of 1 s had passed at the kill: 0.4 * 10 = 4, and the ten frames after it add
        // nothing.
        Assert.Equal(4f, mover.Position.X, 1e-4f);
        Assert.Equal(0, calls);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void Kill_with_completion_jumps_to_the_end_and_calls_back_once()
    {
        var calls = 0;
        var tween = mover.TweenMove(Far, 1f).OnComplete(() => calls++);
        Host.Step(4);

        tween.Kill(complete: true);
        Host.Step(10);

        Assert.Equal(Far, mover.Position);
        // Ten more frames have run since the kill, so a tween that jumped to its end but stayed
        // scheduled would show up here as a second call.
        Assert.Equal(1, calls);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Killing_a_targets_tweens_stops_only_those()
    {
        var other = new GameObject("other").Transform;
        var calls = 0;
        mover.TweenMove(Far, 1f).OnComplete(() => calls++);
        mover.TweenScale(3f, 1f).OnComplete(() => calls++);
        other.TweenMove(Far, 1f);
        Host.Step(5);

        // The result counts the tweens stopped: mover's move and scale, but not the move of other,
        // which goes on to its end.
        Assert.Equal(2, mover.KillTweens());
        Host.Step(5);

        Assert.Equal(5f, mover.Position.X, 1e-4f);
        Assert.Equal(2f, mover.LocalScale.X, 1e-4f);
        Assert.Equal(0, calls);
        Assert.Equal(Far, other.Position);
    }

    [Fact]
    public void A_tween_killed_by_another_tweens_callback_stops_in_that_frame()
    {
        var other = new GameObject("other").Transform;
        Tween? victim = null;
        var frames = 0;
        // Created first, so it updates before the victim: in frame 3 the kill comes ahead of the
        // victim's third update and leaves it at two frames of 1 unit. The victim is a nullable
        // local because this lambda is written before that tween exists.
        mover.TweenMove(Far, 1f).OnUpdate(() =>
        {
            if (++frames == 3)
            {
                victim!.Kill();
            }
        });
        victim = other.TweenMove(Far, 1f);

        Host.Step(6);

        Assert.Equal(2f, other.Position.X, 1e-4f);
        Assert.Equal(6f, mover.Position.X, 1e-4f);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_is_dropped_without_completing()
    {
        var calls = 0;
        var tween = mover.TweenMove(Far, 1f).OnComplete(() => calls++);
        Host.Step(3);

        // Destroyed at the end of the next frame, which still moves it once.
        EngineObject.Destroy(mover.GameObject);
        Host.Step(10);

        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.Equal(0, calls);
        Assert.Equal(4f, mover.LocalPosition.X, 1e-4f);
    }

    /// <summary>
    /// Halfway values at frame 5, with the parent at x = 10: world x 10 to 20 gives 15, local x 0
    /// to 4 gives 2, y 0 to 4 gives 2 with x and z kept, scale 1 to 3 gives 2, yaw 0 to 90 gives
    /// 45.
    /// </summary>
    [Theory]
    [InlineData("move", 15f, 0f, 0f)]
    [InlineData("local move", 2f, 0f, 0f)]
    [InlineData("move y", 1f, 2f, 3f)]
    [InlineData("scale", 2f, 2f, 2f)]
    [InlineData("rotate", 0f, 45f, 0f)]
    public void Transform_verbs_drive_their_property(string verb, float x, float y, float z)
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        // Keeps the local position at zero, so the mover's world start becomes the parent's x of
        // 10.
        mover.SetParent(parent, worldPositionStays: false);
        Func<Vector3> read = () => mover.Position;
        switch (verb)
        {
            case "move":
                mover.TweenMove(new Vector3(20f, 0f, 0f), 1f);
                break;
            case "local move":
                mover.TweenLocalMove(new Vector3(4f, 0f, 0f), 1f);
                read = () => mover.LocalPosition;
                break;
            case "move y":
                mover.Position = new Vector3(1f, 0f, 3f);
                mover.TweenMoveY(4f, 1f);
                break;
            case "scale":
                mover.TweenScale(3f, 1f);
                read = () => mover.LocalScale;
                break;
            case "rotate":
                mover.TweenRotate(new Vector3(0f, 90f, 0f), 1f);
                read = () => mover.LocalEulerAngles;
                break;
        }

        Host.Step(5);

        var v = read();
        Assert.Equal(x, v.X, 1e-3f);
        Assert.Equal(y, v.Y, 1e-3f);
        Assert.Equal(z, v.Z, 1e-3f);
    }

    [Fact]
    public void Colour_tween_blends_every_channel()
    {
        var swatch = new Swatch { Color = Color.White };
        swatch.TweenColor(new Color(0f, 0f, 0f, 0f), 1f);

        Host.Step(5);

        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), swatch.Color);
    }

    [Fact]
    public void Fade_changes_only_alpha_and_leaves_the_colour_free()
    {
        var swatch = new Swatch { Color = Color.Red };
        swatch.TweenFade(0f, 1f);
        Host.Step(2);

        // Written between frames: a fade that stored the whole colour when it began would put R
        // back to 1.
        swatch.Color = swatch.Color with { R = 0.25f };
        Host.Step(3);

        Assert.Equal(0.25f, swatch.Color.R);
        Assert.Equal(0.5f, swatch.Color.A, 1e-4f);
    }

    [Fact]
    public void Any_number_can_be_tweened_through_a_getter_and_a_setter()
    {
        var volume = 1f;
        // 0.5 s is five frames, so three steps reach t = 0.6, where the curve has covered 0.84 of
        // the way from 1 down to 0.
        Tween.To(() => volume, v => volume = v, 0f, 0.5f).SetEase(Ease.OutQuad);

        Host.Step(3);
        Assert.Equal(0.16f, volume, 1e-4f); // 1 - (1 - (1 - 0.4)^2)

        Host.Step(2);
        Assert.Equal(0f, volume);
    }

    [Fact]
    public void Bad_settings_get_a_clear_error()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => mover.TweenMove(Far, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => mover.TweenMove(Far, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => mover.TweenMove(Far, 1f).SetDelay(-0.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => mover.TweenMove(Far, 1f).SetLoops(0));
        // Endless repeats of a zero-length pass would use up no time, so the pair is refused
        // although each setting is accepted on its own.
        Assert.Throws<InvalidOperationException>(() => mover.TweenMove(Far, 0f).SetLoops(-1));

        var running = mover.TweenMove(Far, 1f);
        Host.Step();
        // One step has begun the tween, and from then on its delay can't be changed.
        Assert.Throws<InvalidOperationException>(() => running.SetDelay(1f));
    }

    private sealed class Swatch : IColorTarget
    {
        public Color Color { get; set; }
    }
}
