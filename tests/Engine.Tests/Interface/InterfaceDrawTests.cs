/*
 * Checks what the interface hands to the renderer: the draw list after a frame. Each test builds
 * images, steps the host and reads the list's rectangles, colours, order or fill values. Positions
 * and sizes are set in canvas units and come out in window pixels, while the image itself keeps
 * its canvas size.
 */
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Tweens;

namespace PendulumArena.Engine.Tests.Interface;

public sealed class InterfaceDrawTests : InterfaceTest
{
    private List<InterfaceDraw> Draws => Host.Runtime.Rendering.DrawList.Interface;

    [Fact]
    public void An_image_draws_its_picture_part_fill_and_corners_in_window_pixels()
    {
        // Half the reference size gives a scale of 0.5, which makes canvas units and window pixels
        // differ in this test.
        SetWindow(540, 960);
        var image = Box("gauge", Root, 100f, 200f, 400f, 400f);
        image.Color = Color.Red;
        var texture = new Texture2D(64, 32);
        image.Sprite = Sprite.Create(texture, new RectF(16f, 0f, 32f, 16f), new(0.5f));
        image.FillMethod = ImageFillMethod.Radial360;
        image.FillAmount = 0.25f;
        image.FillOrigin = 2;
        image.CornerRadius = 20f;

        Host.Step();

        var draw = Draws.Single();
        Assert.Equal(InterfaceDrawKind.Image, draw.Kind);
        // The box's top is at canvas y 200 + 400 = 600, which is 300 pixels up from the bottom:
        // 960 - 300 = 660.
        Assert.Equal(new RectF(50f, 660f, 200f, 200f), draw.Rect);
        Assert.Equal(Color.Red, draw.Color);
        Assert.Same(texture, draw.Texture);
        // The sprite's part is divided by the texture's size: 16 / 64, 0 / 32, 32 / 64 and 16 /
        // 32.
        Assert.Equal(new RectF(0.25f, 0f, 0.5f, 0.5f), draw.Uv);
        Assert.Equal(new System.Numerics.Vector2(400f), image.RectSize);
        // The clockwise flag is not set above, so true is the image's default.
        Assert.Equal((ImageFillMethod.Radial360, 0.25f, 2, true), (draw.FillMethod, draw.FillAmount, draw.FillOrigin, draw.FillClockwise));
        // The corner radius is scaled like the rectangle: 20 * 0.5.
        Assert.Equal(10f, draw.CornerRadius);
    }

    [Fact]
    public void Draws_follow_painting_order_and_canvas_sort_order()
    {
        var top = new GameObject("top").AddComponent<Canvas>();
        top.SortOrder = 1;
        // This box is made before the others, so being drawn last must come from the sort order
        // and not from creation order.
        Box("top box", top.Transform, 0f, 0f, 10f, 10f);
        var parent = Box("parent", Root, 0f, 0f, 100f, 100f);
        Box("child", parent.Transform, 0f, 0f, 10f, 10f);
        Box("sibling", Root, 0f, 0f, 10f, 10f);
        // The red values serve as labels: read off the draws, they show the order as parent,
        // child, sibling and then the higher canvas.
        parent.Color = new Color(0.1f, 0f, 0f);
        parent.Transform.GetChild(0).GetComponent<Image>()!.Color = new Color(0.2f, 0f, 0f);
        Root.GetChild(1).GetComponent<Image>()!.Color = new Color(0.3f, 0f, 0f);
        top.Transform.GetChild(0).GetComponent<Image>()!.Color = new Color(0.4f, 0f, 0f);

        Host.Step();

        Assert.Equal([0.1f, 0.2f, 0.3f, 0.4f], Draws.Select(d => d.Color.R));
    }

    [Fact]
    public void A_group_fades_everything_below_it()
    {
        var parent = Box("parent", Root, 0f, 0f, 100f, 100f);
        Box("child", parent.Transform, 0f, 0f, 10f, 10f).Color = new Color(1f, 1f, 1f, 0.5f);
        parent.GameObject.AddComponent<InterfaceGroup>().Alpha = 0.5f;

        Host.Step();

        // The group's alpha covers its own image too: 1 * 0.5 for the parent and 0.5 * 0.5 for the
        // child.
        Assert.Equal([0.5f, 0.25f], Draws.Select(d => d.Color.A));
    }

    [Fact]
    public void A_colour_tween_drives_an_image()
    {
        var image = Box("flicker", Root, 0f, 0f, 10f, 10f);

        image.TweenColor(Color.Black, 0.1f);
        // The time stepped is twice the tween's length, so the image has reached the end colour.
        Host.StepSeconds(0.2f);

        Assert.Equal(Color.Black, Draws.Single().Color);
    }
}
