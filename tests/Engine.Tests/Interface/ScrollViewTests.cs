/*
 * Exercises a ScrollView through its own properties, the wheel and a drag, and checks what
 * scrolling does to hits and draws. The constructor builds a view, a taller content anchored to
 * its top and a clickable cell, then steps once so that the tests start from a drawn layout at
 * offset 0. Raising the offset moves the content up. Input is queued on Host.Input and takes
 * effect in the next step.
 */
using System.Numerics;
using PendulumArena.Engine.Interface;

namespace PendulumArena.Engine.Tests.Interface;

public sealed class ScrollViewTests : InterfaceTest
{
    private readonly ScrollView scroll;
    private readonly InterfaceRect content;
    private readonly List<string> clicks = [];

    public ScrollViewTests()
    {
        // A 600-high viewport from y 200 to 800 over a 1500-high content: 900 units of scrolling.
        var view = Box("view", Root, 100f, 200f, 800f, 600f);
        content = view.GetComponent<InterfaceRect>()!.CreateChild("content");
        content.AnchorMin = new(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new(0.5f, 1f);
        content.OffsetMin = new(0f, -1500f);
        content.OffsetMax = Vector2.Zero;
        scroll = view.GameObject.AddComponent<ScrollView>();
        scroll.Content = content;
        // Measured from the content's lower edge, which starts at y -700, the cell covers y 600 to
        // 750 and x 200 to 500 on the canvas.
        var cell = Box("cell", content.Transform, 100f, 1300f, 300f, 150f).GameObject.AddComponent<Button>();
        cell.OnClick.Add(() => clicks.Add("cell"));
        Host.Step();
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(450f, 450f, 0.5f)]
    [InlineData(900f, 900f, 0f)]
    [InlineData(2000f, 900f, 0f)]
    [InlineData(-50f, 0f, 1f)]
    public void Scrolling_is_clamped_to_the_content(float by, float offset, float normalized)
    {
        scroll.ScrollBy(by);

        Assert.Equal(900f, scroll.ScrollRange);
        Assert.Equal(offset, scroll.VerticalOffset, 1e-3f);
        Assert.Equal(normalized, scroll.VerticalNormalizedPosition, 1e-4f);
    }

    [Fact]
    public void The_normalized_position_moves_the_content()
    {
        // At the bottom the content's lower edge meets the viewport's; at the top the upper edges meet.
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(200f, content.CanvasRect.Min.Y, 1e-3f);

        scroll.VerticalNormalizedPosition = 1f;
        Assert.Equal(800f, content.CanvasRect.Max.Y, 1e-3f);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_mouse()
    {
        Host.Input.MoveTo(At(500f, 500f));
        // A negative wheel turn moves towards the end of the content, so two notches down give a
        // positive offset.
        Host.Input.Scroll(-2f);
        Host.Step();

        Assert.Equal(2f * scroll.WheelStep, scroll.VerticalOffset, 1e-3f);
    }

    [Fact]
    public void A_drag_scrolls_and_does_not_click_the_item_it_began_on()
    {
        // Press, move and release each get their own frame. Window y goes down, so subtracting 300
        // drags upwards and the content follows by the same amount.
        var onCell = At(250f, 725f);
        Host.Input.MouseDown(onCell);
        Host.Step();
        Host.Input.MoveTo(onCell - new Vector2(0f, 300f));
        Host.Step();
        Host.Input.MouseUp(onCell - new Vector2(0f, 300f));
        Host.Step();

        Assert.Equal(300f, scroll.VerticalOffset, 1e-3f);
        Assert.False(scroll.IsDragging);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Items_scrolled_out_of_the_viewport_are_clipped_from_hits_and_draws()
    {
        var onCell = At(250f, 725f);
        Assert.Equal("cell", InterfaceSystem.Current.Raycast(onCell)?.Name);

        // Lifts the cell to y 800 to 950, just above the viewport's upper edge, so the same point
        // now finds the view behind it.
        scroll.ScrollBy(200f);
        Host.Step();

        Assert.Equal("view", InterfaceSystem.Current.Raycast(onCell)?.Name);
        var draw = Host.Runtime.Rendering.DrawList.Interface.Last();
        Assert.Equal(scroll.Viewport!.WindowRect, draw.Clip);
    }
}
