/*
 * Checks the component that gives each direct child of its object a random animation offset, scale
 * and colour. Dressed builds the hierarchy and sets the palette, the test adjusts the component's
 * public fields, and the first Host.Step does the dressing, so the fields must be set before that
 * step. Expected values come from a separate generator on the same seed, which makes the order of
 * draws part of the contract.
 */
using System.Numerics;
using PendulumArena.Engine.Animation;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Tests.Support;
using PendulumArena.Game.Util;

namespace PendulumArena.Game.Tests.Util;

public sealed class SpriteRandomTests : HostedTest
{
    private static readonly Color[] Palette = [Color.Red, Color.Green, Color.Blue];

    /// <summary>
    /// Passing complete: false leaves just the last child without a SpriteRenderer, so the children
    /// before it are valid and would show a half-finished pass.
    /// </summary>
    private static (SpriteRandom Dresser, GameObject[] Children) Dressed(int childCount, bool complete = true)
    {
        var root = new GameObject("flowers");
        var children = new GameObject[childCount];
        for (var i = 0; i < childCount; i++)
        {
            children[i] = new GameObject($"flower{i}");
            children[i].Transform.SetParent(root.Transform);
            children[i].AddComponent<Animator>();
            if (complete || i < childCount - 1)
            {
                children[i].AddComponent<SpriteRenderer>();
            }
        }

        var dresser = root.AddComponent<SpriteRandom>();
        dresser.colors = Palette;
        return (dresser, children);
    }

    [Fact]
    public void A_fixed_scale_of_1_leaves_every_child_at_unit_scale()
    {
        // The scale limits keep their defaults here, so this also fixes those defaults at 1.
        var (_, children) = Dressed(4);

        Host.Step();

        Assert.All(children, c => Assert.Equal(Vector3.One, c.Transform.LocalScale));
    }

    [Fact]
    public void Each_child_draws_offset_then_scale_then_colour_from_the_engine_generator()
    {
        var (dresser, children) = Dressed(3);
        dresser.scaleMin = 0.5f;
        dresser.scaleMax = 2f;
        // The grandchild has neither Animator nor SpriteRenderer and must cost no draw: an extra
        // one would shift the expected values of the children after it.
        var grandchild = new GameObject("bud");
        grandchild.Transform.SetParent(children[0].Transform);
        // Seeded last, so that nothing drawn while building the scene can move the sequence.
        EngineRandom.InitState(11);

        Host.Step();

        var expected = new RandomSource(11);
        foreach (var child in children)
        {
            Assert.Equal(expected.Range(0f, 1f), child.GetComponent<Animator>()!.GetFloat(SpriteRandom.OffsetParameter));
            // One draw serves all three axes, which keeps the child's proportions.
            var s = expected.Range(0.5f, 2f);
            Assert.Equal(new Vector3(s, s, s), child.Transform.LocalScale);
            Assert.Equal(Palette[expected.Range(0, Palette.Length)], child.GetComponent<SpriteRenderer>()!.Color);
        }

        Assert.Equal(Vector3.One, grandchild.Transform.LocalScale);
    }

    [Fact]
    public void A_child_without_a_sprite_renderer_is_named_and_no_child_is_changed()
    {
        var (dresser, children) = Dressed(3, complete: false);
        // With the default scale of 1, a child that had already been dressed would look untouched;
        // 2 makes a partial pass visible.
        dresser.scaleMin = dresser.scaleMax = 2f;

        var error = Assert.Throws<InvalidOperationException>(() => Host.Step());

        Assert.Contains("\"flower2\"", error.Message, StringComparison.Ordinal);
        Assert.All(children, c => Assert.Equal(Vector3.One, c.Transform.LocalScale));
        Assert.All(children, c => Assert.Equal(0f, c.GetComponent<Animator>()!.GetFloat(SpriteRandom.OffsetParameter)));
    }

    [Fact]
    public void Children_need_colours_to_draw_from()
    {
        var (dresser, _) = Dressed(1);
        dresser.colors = [];

        // The failure surfaces through Host.Step because the component does its work inside the
        // frame.
        var error = Assert.Throws<InvalidOperationException>(() => Host.Step());

        Assert.Contains("no colours", error.Message, StringComparison.Ordinal);
    }
}
