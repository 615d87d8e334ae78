/*
 * Checks how presses, releases, taps and touches become clicks on nested receivers, and how a
 * button shows its state. The constructor nests two buttons in an inner panel without a receiver,
 * itself inside an outer panel that counts its own clicks. Buttons add their names to a shared
 * list, so a test can tell from the list and the counter who was clicked. Input is queued on the
 * host and acts when a frame is stepped.
 */
using PendulumArena.Engine.Input;
using PendulumArena.Engine.Interface;

namespace PendulumArena.Engine.Tests.Interface;

public sealed class PointerDispatchTests : InterfaceTest
{
    private readonly ClickProbe outer;
    private readonly Button a;
    private readonly Button b;
    private readonly List<string> clicks = [];

    public PointerDispatchTests()
    {
        // outer panel > inner panel > buttons A and B, each with a label child that is what the pointer hits.
        var outerPanel = Box("outer", Root, 0f, 0f, 1000f, 1000f);
        outer = outerPanel.GameObject.AddComponent<ClickProbe>();
        var inner = Box("inner", outerPanel.Transform, 100f, 100f, 800f, 800f);
        a = MakeButton("A", inner, 100f);
        b = MakeButton("B", inner, 400f);
        Host.Step();
    }

    private Button MakeButton(string name, Image parent, float x)
    {
        var image = Box(name, parent.Transform, x, 100f, 200f, 100f);
        // The label covers the whole button, so a hit on it has to be passed up to the button.
        var label = InterfaceRect.Create(name + " label", image.Transform).Stretch().GameObject.AddComponent<Label>();
        label.Text = name;
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.Add(() => clicks.Add(name));
        return button;
    }

    // Centres of A and B in the canvas: outer (0,0) + inner (100,100) + button offset + half size.
    private static readonly System.Numerics.Vector2 OnA = At(300f, 250f);
    /// <summary>
    /// B's centre: 100 of inner panel, 400 of button and 100 of half width give x 600; y is 100 +
    /// 100 + 50.
    /// </summary>
    private static readonly System.Numerics.Vector2 OnB = At(600f, 250f);
    /// <summary>
    /// This point is in the outer panel but short of the inner one, which starts at 100.
    /// </summary>
    private static readonly System.Numerics.Vector2 OnOuter = At(50f, 50f);

    [Fact]
    public void A_press_and_release_on_the_same_button_clicks_it_through_nested_panels()
    {
        PressAndRelease(OnA, OnA);

        Assert.Equal(["A"], clicks);
        // The click stops at the nearest receiver, so the outer panel does not count it as well.
        Assert.Equal(0, outer.Clicks);
    }

    [Fact]
    public void A_press_on_one_button_released_on_another_clicks_neither()
    {
        PressAndRelease(OnA, OnB);

        Assert.Empty(clicks);
        // The outer panel holds both points and has a receiver, yet a press and release on
        // different buttons must not count as its click.
        Assert.Equal(0, outer.Clicks);
    }

    [Fact]
    public void A_click_on_a_panel_reaches_the_panels_own_receiver()
    {
        PressAndRelease(OnOuter, OnOuter);

        Assert.Empty(clicks);
        Assert.Equal(1, outer.Clicks);
    }

    [Fact]
    public void A_tap_and_a_touch_click_alike()
    {
        Host.Tap(OnB);
        Host.Step(2);
        Host.Touch(0, OnA, TouchPhase.Began);
        Host.Step();
        Host.Touch(0, OnA, TouchPhase.Ended);
        Host.Step();

        // The list keeps the order of the clicks: the tap on B first, then the touch on A.
        Assert.Equal(["B", "A"], clicks);
    }

    [Fact]
    public void A_disabled_button_shows_it_and_ignores_presses()
    {
        a.Interactable = false;

        PressAndRelease(OnA, OnA);

        Assert.Empty(clicks);
        // The tint goes to the button's target graphic and is checked even though the press was
        // ignored.
        Assert.Equal(a.DisabledColor, a.TargetGraphic!.Tint);
    }

    [Fact]
    public void Hover_and_press_tint_the_target_image()
    {
        var image = a.TargetGraphic!;
        Host.Input.MoveTo(OnA);
        Host.Step();
        Assert.Equal(a.HighlightedColor, image.Tint);

        Host.Input.MouseDown(OnA);
        Host.Step();
        Assert.Equal(a.PressedColor, image.Tint);

        // The release happens away from the button, so it returns to the normal tint and not to
        // the highlighted one.
        Host.Input.MouseUp(OnOuter);
        Host.Step();
        Assert.Equal(a.NormalColor, image.Tint);
    }

    [Fact]
    public void Click_listeners_can_be_removed_and_replaced()
    {
        // This drops the listener the constructor added, which would otherwise put "A" in the list
        // as well.
        a.OnClick.RemoveAll();
        a.OnClick.Add(() => clicks.Add("replacement"));

        PressAndRelease(OnA, OnA);

        Assert.Equal(["replacement"], clicks);
    }
}
