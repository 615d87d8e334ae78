/*
 * Checks when a tween that begins takes over from one already running. Replacement depends on the
 * target and on the property being written: an overlap ends the earlier tween without its
 * completion callback, while RunBeside opts out of this. It happens when the later tween begins,
 * not when it is created, so the tests step the host between starting a tween and looking at the
 * earlier one.
 */
using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Tests.Support;
using PendulumArena.Engine.Tweens;

namespace PendulumArena.Engine.Tests.Tweens;

public sealed class TweenReplacementTests : EngineTest
{
    private readonly Transform mover;

    public TweenReplacementTests()
        : base(frameSeconds: 0.1f) => mover = new GameObject("mover").Transform;

    /// <summary>
    /// True where both tweens write a shared component: x is part of a whole move, alpha is part of
    /// a whole colour, and local and world moves set the same place. Separate axes or properties
    /// don't clash.
    /// </summary>
    public static TheoryData<string, bool> Pairs => new()
    {
        { "move, move", true },
        { "move, local move", true },
        { "move, move x", true },
        { "move x, move", true },
        { "move x, move y", false },
        { "move, scale", false },
        { "colour, fade", true },
        { "fade, colour", true },
        { "scale, rotate", false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_tween_that_begins_on_a_property_another_is_animating_replaces_it_without_completing_it(string pair, bool replaces)
    {
        var names = pair.Split(", ");
        var sprite = new Swatch();
        var completed = 0;
        var first = Start(names[0], sprite).OnComplete(() => completed++);
        Host.Step(3);

        var second = Start(names[1], sprite);
        Host.Step();

        // Just four of the first tween's ten frames have passed, so completed must be 0 whether or
        // not it was replaced.
        Assert.Equal((!replaces, 0), (first.IsActive, completed));
        Assert.True(second.IsActive);
        Host.Step(20);
        // Twenty more frames outlast the first tween: left alone it has completed once, replaced
        // it stays at 0.
        Assert.Equal(replaces ? 0 : 1, completed);
    }

    [Fact]
    public void A_tween_asked_to_run_beside_leaves_the_earlier_one_running()
    {
        var pulse = mover.TweenScale(2f, 1f).SetLoops(-1, LoopMode.Yoyo);
        Host.Step();

        var punch = mover.TweenScale(3f, 0.2f).RunBeside();
        Host.Step();

        Assert.True(pulse.IsActive);
        Assert.True(punch.IsActive);
    }

    [Fact]
    public void A_delayed_tween_replaces_the_running_one_only_when_its_delay_is_over()
    {
        var first = mover.TweenMoveX(10f, 1f);
        // At frame 4 the first tween still runs and has reached 4. By frame 6 the five-frame delay
        // is over and the first is gone; frame 16 lies well past the second's end at 0.5 + 0.5 = 1
        // s.
        var second = mover.TweenMoveX(-10f, 0.5f).SetDelay(0.5f);
        Host.Step(4);

        Assert.True(first.IsActive);
        Assert.InRange(mover.Position.X, 3.9f, 4.1f);

        Host.Step(2);
        Assert.False(first.IsActive);
        Host.Step(10);
        Assert.Equal(-10f, mover.Position.X);
        Assert.True(second.IsComplete);
    }

    [Fact]
    public void Tweens_of_other_targets_or_without_a_named_property_are_never_replaced()
    {
        var other = new GameObject("other").Transform;
        var value = 0f;
        // Has mover as its target but names no property, so a later move of mover finds nothing to
        // match it with.
        var free = Tween.To(() => value, v => value = v, 1f, 1f, mover);
        var elsewhere = other.TweenMove(Vector3.One, 1f);
        Host.Step();

        mover.TweenMove(Vector3.One, 1f);
        Host.Step();

        Assert.True(free.IsActive);
        Assert.True(elsewhere.IsActive);
    }

    private Tween Start(string name, Swatch sprite) => name switch
    {
        "move" => mover.TweenMove(new Vector3(5f, 5f, 5f), 1f),
        "local move" => mover.TweenLocalMove(new Vector3(-5f, 0f, 0f), 1f),
        "move x" => mover.TweenMoveX(3f, 1f),
        "move y" => mover.TweenMoveY(3f, 1f),
        "scale" => mover.TweenScale(2f, 1f),
        "rotate" => mover.TweenRotate(new Vector3(0f, 90f, 0f), 1f),
        "colour" => sprite.TweenColor(Color.Red, 1f),
        "fade" => sprite.TweenFade(0f, 1f),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    private sealed class Swatch : IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }
}
