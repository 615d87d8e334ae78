/*
 * Checks which graphic lies under a point and when the pointer counts as over the interface. The
 * constructor nests a button in a panel and steps a frame; tests then change the scene, step again
 * and ask either the interface's raycast or the pointer system. Points are given in canvas units
 * and turned into window pixels by the fixture.
 */
using PendulumArena.Engine.Input;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Tests.Interface;

public sealed class HitTestTests : InterfaceTest
{
    private readonly Image panel;
    private readonly Image button;

    public HitTestTests()
    {
        panel = Box("panel", Root, 100f, 100f, 600f, 600f);
        // Offsets are relative to the panel, so the button covers canvas x 200 to 400 and y 200 to
        // 300, inside the panel's 100 to 700.
        button = Box("button", panel.Transform, 100f, 100f, 200f, 100f);
        Host.Step();
    }

    private PointerSystem Pointer => PointerSystem.Current;

    [Theory]
    [InlineData(250f, 250f, "button")]
    [InlineData(150f, 150f, "panel")]
    [InlineData(900f, 900f, null)]
    public void The_topmost_graphic_under_a_point_is_hit(float x, float y, string? expected)
    {
        var hit = InterfaceSystem.Current.Raycast(At(x, y));

        // A miss gives null, which the free point (900, 900) expects.
        Assert.Equal(expected, hit?.Name);
    }

    [Fact]
    public void The_mouse_is_over_the_interface_on_an_element_and_not_over_free_space()
    {
        Host.Input.MoveTo(At(250f, 250f));
        Host.Step();
        Assert.True(Pointer.IsPointerOverInterface());

        Host.Input.MoveTo(At(900f, 900f));
        Host.Step();
        Assert.False(Pointer.IsPointerOverInterface());
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("disabled")]
    [InlineData("not a raycast target")]
    [InlineData("hidden panel")]
    public void Elements_that_are_hidden_or_not_raycast_targets_do_not_block(string how)
    {
        // Switching off the panel's object or hiding it as a view takes the button along. The
        // enabled and raycast flags belong to each graphic, so those cases set both; otherwise the
        // button could still be hit at the tested point.
        Action hide = how switch
        {
            "inactive" => () => panel.GameObject.SetActive(false),
            "disabled" => () => panel.Enabled = button.Enabled = false,
            "not a raycast target" => () => panel.RaycastTarget = button.RaycastTarget = false,
            _ => () => panel.GameObject.AddComponent<ViewPanel>().Hide(animate: false),
        };
        // The hide is not animated, so the single step below is enough for it to show.
        hide();
        Host.Input.MoveTo(At(250f, 250f));
        Host.Step();

        Assert.False(Pointer.IsPointerOverInterface());
    }

    [Fact]
    public void A_touch_is_tested_by_its_finger_id()
    {
        // Two fingers touch in the same frame, one on the button and one on free space, so the
        // answer must go by id. Finger 5 never touched, and counts as not over the interface.
        Host.Touch(3, At(250f, 250f), TouchPhase.Began);
        Host.Touch(4, At(900f, 900f), TouchPhase.Began);
        Host.Step();

        Assert.True(Pointer.IsPointerOverInterface(3));
        Assert.False(Pointer.IsPointerOverInterface(4));
        Assert.False(Pointer.IsPointerOverInterface(5));
    }

    [Fact]
    public void A_later_sibling_and_a_higher_canvas_are_on_top()
    {
        // The cover is a sibling of the panel, added later, and covers (250, 250), where the
        // button also lies. It wins although the button is nested deeper.
        var cover = Box("cover", Root, 200f, 200f, 100f, 100f);
        var overlay = new GameObject("overlay").AddComponent<Canvas>();
        overlay.SortOrder = 5;
        // This box reaches to 160, so at (150, 150) it competes with the panel and wins by its
        // canvas's sort order.
        Box("overlay box", overlay.Transform, 0f, 0f, 160f, 160f);
        Host.Step();

        Assert.Equal(cover.Name, InterfaceSystem.Current.Raycast(At(250f, 250f))?.Name);
        Assert.Equal("overlay box", InterfaceSystem.Current.Raycast(At(150f, 150f))?.Name);
    }

    [Fact]
    public void Children_outside_a_clipping_parent_are_not_hit()
    {
        panel.GetComponent<InterfaceRect>()!.ClipChildren = true;
        // The box covers 600 to 900 on both axes while the panel ends at 700. The point 650 is
        // inside both; 750 is inside the box but clipped away.
        Box("spill", panel.Transform, 500f, 500f, 300f, 300f);
        Host.Step();

        Assert.Equal("spill", InterfaceSystem.Current.Raycast(At(650f, 650f))?.Name);
        Assert.Null(InterfaceSystem.Current.Raycast(At(750f, 750f)));
    }
}
