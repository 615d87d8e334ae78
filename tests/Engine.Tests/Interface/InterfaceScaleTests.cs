/*
 * The first test compares a screen canvas with a world canvas under the same scale setting. The
 * theory places one rectangle per case on the enlarged canvas, turns on keeping inside and reads
 * its canvas rectangle without stepping a frame. Expected rectangles start at the lower-left
 * corner, with y upwards.
 */
using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Tests.Interface;

/// <summary>A larger interface scale draws a screen canvas larger; a rectangle that keeps inside shrinks to stay in the window.</summary>
public sealed class InterfaceScaleTests : InterfaceTest
{
    [Fact]
    public void The_interface_scale_draws_screen_canvases_larger_and_leaves_world_canvases_alone()
    {
        SetWindow(540, 960);
        Host.Runtime.Display.InterfaceScale = 1.5f;
        var world = new Engine.Objects.GameObject("World").AddComponent<Canvas>();
        world.RenderMode = CanvasRenderMode.WorldSpace;

        // The window alone gives 0.5, times 1.5 is 0.75. The canvas then measures 540 / 0.75 = 720
        // by 960 / 0.75 = 1280.
        Assert.Equal(0.75f, Canvas.ScaleFactor, 1e-5f);
        Assert.Equal(new Vector2(720f, 1280f), Canvas.Size);
        Assert.Equal(1f, world.ScaleFactor);
    }

    // A 1080 × 1920 window at scale 1.5 gives a 720 × 1280 canvas: a child of the full canvas, placed by anchor and pivot.
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, RectF> Children => new()
    {
        { "a card that fits stays as it is", new(0.5f), new(0.5f), Vector2.Zero, new(600f, 1000f), new(60f, 140f, 600f, 1000f) },
        { "a card too wide shrinks about its centre", new(0.5f), new(0.5f), Vector2.Zero, new(900f, 600f), new(0f, 400f, 720f, 480f) },
        { "a top-right row too wide shrinks towards its corner", Vector2.One, Vector2.One, new(-20f, -20f), new(1400f, 100f), new(0f, 1210f, 700f, 50f) },
        { "a column too tall from the top shrinks upwards", new(0.5f, 1f), new(0.5f, 1f), new(0f, -280f), new(200f, 2000f), new(310f, 0f, 100f, 1000f) },
        { "a rectangle whose pivot lies outside keeps a tenth of its size", new(0.5f), new(0.5f), new(1000f, 0f), new(100f, 100f), new(1355f, 635f, 10f, 10f) },
    };

    /// <summary>
    /// The size is scaled until it fits while the pivot point stays put. A card 900 wide needs 720
    /// / 900 = 0.8, so it becomes 720 x 480 about the centre (360, 640). The row's pivot is at
    /// (700, 1260), which leaves 700 to its left for a width of 1400, a factor of 0.5. A pivot at x
    /// 1360 is outside the canvas, where no factor could fit the rectangle, so the factor stops at
    /// 0.1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Children))]
    public void A_rectangle_that_keeps_inside_shrinks_about_its_pivot_as_far_as_the_canvas_needs(string what, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, RectF expected)
    {
        Host.Runtime.Display.InterfaceScale = 1.5f;
        var rect = InterfaceRect.Create(what, Root);
        rect.Pivot = pivot;
        rect.Place(anchor, position, size);
        // Without this the rectangle would keep the size it was placed with and reach beyond the
        // canvas in the larger cases.
        rect.KeepsInside = true;

        var placed = rect.CanvasRect;

        Assert.Equal(expected.X, placed.X, 0.01f);
        Assert.Equal(expected.Y, placed.Y, 0.01f);
        Assert.Equal(expected.Width, placed.Width, 0.01f);
        Assert.Equal(expected.Height, placed.Height, 0.01f);
    }
}
