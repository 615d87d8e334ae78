/*
 * Pins the arithmetic that turns anchors, offsets, pivot and scale into rectangles. The first two
 * tests call RectLayout.Place directly with a fixed parent placement, so they depend on no scene
 * objects. The others build InterfaceRect objects under Root and check the properties derived from
 * the corner offsets, nesting and SetHeight. Canvas rectangles have y going up from the lower
 * edge, while WindowRect has it going down from the top.
 */
using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Tests.Interface;

public sealed class RectLayoutTests : InterfaceTest
{
    /// <summary>
    /// Spans x 100 to 1100 and y 200 to 700, so its centre is (600, 450). The expected rectangles
    /// are worked out from these edges.
    /// </summary>
    private static readonly Placement Parent = new(new RectF(100f, 200f, 1000f, 500f), Vector2.One);

    /// <summary>
    /// Each corner is its anchor point on the parent plus its offset, and scale then shrinks the
    /// result about the pivot. For the stretched row, x runs from 100 + 10 to 1100 - 30, which is
    /// 960 wide. For the halved rows, the 200 x 200 square at (500, 350) shrinks to 100 x 100, and
    /// the pivot decides which point stays still.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, float, RectF> Cases => new()
    {
        // name, anchorMin, anchorMax, offsetMin, offsetMax, pivot, scale, expected canvas rect
        { "centred 100 x 100", new(0.5f), new(0.5f), new(-50f), new(50f), new(0.5f), 1f, new(550f, 400f, 100f, 100f) },
        { "stretched with insets", Vector2.Zero, Vector2.One, new(10f, 20f), new(-30f, -40f), new(0.5f), 1f, new(110f, 220f, 960f, 440f) },
        { "top-left corner", new(0f, 1f), new(0f, 1f), new(0f, -80f), new(120f, 0f), new(0f, 1f), 1f, new(100f, 620f, 120f, 80f) },
        { "bottom strip", Vector2.Zero, new(1f, 0f), Vector2.Zero, new(0f, 60f), new(0.5f, 0f), 1f, new(100f, 200f, 1000f, 60f) },
        { "halved about the centre", new(0.5f), new(0.5f), new(-100f), new(100f), new(0.5f), 0.5f, new(550f, 400f, 100f, 100f) },
        { "halved about the lower-left", new(0.5f), new(0.5f), new(-100f), new(100f), Vector2.Zero, 0.5f, new(500f, 350f, 100f, 100f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_child_is_placed_from_anchors_offsets_pivot_and_scale(
        string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax, Vector2 pivot, float scale, RectF expected)
    {
        var placed = RectLayout.Place(Parent, anchorMin, anchorMax, offsetMin, offsetMax, pivot, new Vector2(scale));

        Assert.True(placed.Rect == expected, $"{name}: {placed.Rect}");
        Assert.Equal(new Vector2(scale), placed.Scale);
    }

    [Fact]
    public void Offsets_of_a_child_follow_the_scale_of_its_parent()
    {
        var halved = Parent with { Scale = new Vector2(0.5f) };

        var placed = RectLayout.Place(halved, Vector2.Zero, Vector2.Zero, new(100f, 100f), new(300f, 200f), Vector2.Zero, Vector2.One);

        // The parent's scale halves the offsets: x is 100 + 100 × 0.5 and the width is 200 × 0.5.
        // LocalSize stays in the child's own unscaled units.
        Assert.Equal(new RectF(150f, 250f, 100f, 50f), placed.Rect);
        Assert.Equal(new Vector2(200f, 100f), placed.LocalSize);
    }

    [Fact]
    public void Size_delta_and_anchored_position_are_views_of_the_corner_offsets()
    {
        var rect = InterfaceRect.Create("r", Root);
        rect.Pivot = new(0f, 1f);
        rect.OffsetMin = new(10f, -90f);
        rect.OffsetMax = new(50f, -10f);

        Assert.Equal(new Vector2(40f, 80f), rect.SizeDelta);
        Assert.Equal(new Vector2(10f, -10f), rect.AnchoredPosition);

        // Resizing holds the pivot point, here the top-left corner at (10, -10), so the right and
        // lower edges move. The steps build on each other, so their order matters.
        rect.SizeDelta = new(100f, 20f);
        Assert.Equal(new Vector2(10f, -30f), rect.OffsetMin);
        Assert.Equal(new Vector2(110f, -10f), rect.OffsetMax);

        rect.AnchoredPosition = new(0f, 0f);
        Assert.Equal(new Vector2(0f, -20f), rect.OffsetMin);
        Assert.Equal(new Vector2(100f, 0f), rect.OffsetMax);
    }

    [Fact]
    public void Nested_rectangles_lay_out_inside_their_parents()
    {
        var panel = InterfaceRect.Create("panel", Root).Stretch(40f, 100f, 40f, 100f);
        var header = panel.CreateChild("header");
        header.AnchorMin = new(0f, 1f);
        header.AnchorMax = Vector2.One;
        header.OffsetMin = new(20f, -200f);
        header.OffsetMax = new(-20f, -20f);

        Assert.Equal(new RectF(40f, 100f, 1000f, 1720f), panel.CanvasRect);
        // The panel's top is at 1820, so the header runs from 1820 - 200 to 1820 - 20.
        Assert.Equal(new RectF(60f, 1620f, 960f, 180f), header.CanvasRect);
        // Its top edge at 1800 lies 120 below the canvas top at 1920, which becomes y in the
        // window.
        Assert.Equal(new RectF(60f, 120f, 960f, 180f), header.WindowRect);
    }

    [Fact]
    public void Setting_the_height_keeps_anchors_and_counts_the_stretched_span()
    {
        var content = InterfaceRect.Create("content", Root);
        content.AnchorMin = new(0f, 0.5f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new(0.5f, 1f);
        content.OffsetMin = Vector2.Zero;
        content.OffsetMax = Vector2.Zero;

        content.SetHeight(940f);

        // The anchors alone span 960 units, from 960 to 1920, so a height of 940 needs offsets
        // that take away 20. The pivot at the top keeps the upper edge at 1920.
        Assert.Equal(940f, content.Size.Y, 1e-3f);
        Assert.Equal(1920f, content.CanvasRect.Max.Y, 1e-3f);
        Assert.Equal(Vector2.One, content.AnchorMax);
    }
}
