/*
 * Follows a ViewPanel through showing and hiding, both animated and at once. Each test starts from
 * a panel that is already shown and has been drawn once, then steps frames and checks its state,
 * the drawn alpha or scale, and the order of events. The frame length is part of the expectations:
 * counts such as three frames still hiding and a fourth hidden hold only while the animation lasts
 * four frames.
 */
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Tests.Interface;

public sealed class ViewPanelTests : InterfaceTest
{
    private readonly ViewPanel panel;
    private readonly Image image;
    /// <summary>
    /// Collects both events in order. Tests that need a hidden panel first clear it after that
    /// setup, so that the expected list holds the tested transition alone.
    /// </summary>
    private readonly List<string> events = [];

    // Frames of 0.05 s: the 0.2 s animation takes exactly four frames.
    public ViewPanelTests()
        : base(frameSeconds: 0.05f)
    {
        image = Box("panel", Root, 0f, 0f, 500f, 500f);
        panel = image.GameObject.AddComponent<ViewPanel>();
        panel.OnShown.Add(() => events.Add("shown"));
        panel.OnHidden.Add(() => events.Add("hidden"));
        Host.Step();
    }

    /// <summary>
    /// Single throws unless exactly one interface draw exists, so this can be read only while the
    /// panel is active and nothing else is drawn.
    /// </summary>
    private float DrawnAlpha => Host.Runtime.Rendering.DrawList.Interface.Single().Color.A;

    [Fact]
    public void A_panel_active_at_creation_is_shown_and_an_inactive_one_hidden()
    {
        var inactive = new GameObject("hidden panel");
        inactive.SetActive(false);
        // The component joins an object that is already inactive, so its state has to be right
        // before any activation.
        var hidden = inactive.AddComponent<ViewPanel>();

        Assert.True(panel.IsShown);
        Assert.True(hidden.IsHidden);
        Assert.False(hidden.IsShown);
    }

    [Fact]
    public void Hiding_fades_over_the_animation_then_deactivates()
    {
        panel.Hide();
        Host.Step();
        Assert.Equal(ViewPanelState.Hiding, panel.State);
        Assert.False(panel.IsShown);
        Assert.False(panel.IsHidden);
        Assert.InRange(DrawnAlpha, 0.01f, 0.99f);

        // Three of the four frames have now passed, so the panel must still be hiding; the next
        // step ends it.
        Host.Step(2);
        Assert.Equal(ViewPanelState.Hiding, panel.State);

        Host.Step();
        Assert.True(panel.IsHidden);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(["hidden"], events);
    }

    [Fact]
    public void Showing_activates_then_grows_and_fades_in()
    {
        panel.Hide(animate: false);
        events.Clear();

        panel.Show();
        // Activation comes with the call itself, before any frame, while the growth needs frames
        // to run.
        Assert.True(panel.GameObject.ActiveSelf);
        Host.Step();
        Assert.Equal(ViewPanelState.Showing, panel.State);
        Assert.True(panel.Transform.LocalScale.X < 1f);

        Host.Step(3);
        Assert.True(panel.IsShown);
        Assert.Equal(1f, panel.Transform.LocalScale.X);
        Assert.Equal(1f, DrawnAlpha);
        Assert.Equal(["shown"], events);
    }

    [Fact]
    public void Without_animation_the_panel_hides_and_shows_at_once()
    {
        panel.Hide(animate: false);
        Assert.True(panel.IsHidden);

        panel.Show(animate: false);
        Assert.True(panel.IsShown);
        Assert.Equal(["hidden", "shown"], events);
    }

    [Fact]
    public void A_panel_turned_back_while_hiding_shows_again_from_where_it_was()
    {
        panel.Hide();
        Host.Step(2);

        panel.Show();
        // Two frames of hiding are undone by two of showing. Starting again from nothing would
        // take four, and the hide never completes, so no hidden event appears.
        Host.Step(2);

        Assert.True(panel.IsShown);
        Assert.Equal(["shown"], events);
    }

    [Fact]
    public void A_hiding_panel_no_longer_blocks_the_pointer()
    {
        Assert.True(InterfaceSystem.Current.Raycast(At(100f, 100f)) is not null);

        panel.Hide();
        // One frame in, the panel is still fading and active, yet the pointer already goes through
        // it.
        Host.Step();

        Assert.Null(InterfaceSystem.Current.Raycast(At(100f, 100f)));
    }

    [Fact]
    public void A_panel_shown_at_once_then_hidden_fades_over_the_whole_animation()
    {
        panel.Hide(animate: false);
        panel.Show(animate: false);
        events.Clear();

        // Progress left over from the two immediate changes would end this fade early, so the test
        // checks the third frame as well as the fourth.
        panel.Hide();
        Host.Step(3);
        Assert.Equal(ViewPanelState.Hiding, panel.State);

        Host.Step();
        Assert.Equal(["hidden"], events);
    }

    [Fact]
    public void A_panel_deactivated_from_outside_while_showing_settles_shown_and_no_fade_runs_on()
    {
        panel.Hide(animate: false);
        panel.Show();
        Host.Step();
        events.Clear();

        // Interrupts the show a quarter of the way in. Six more frames exceed a whole animation,
        // so a fade still running would finish and raise an event.
        panel.GameObject.SetActive(false);
        panel.GameObject.SetActive(true);
        Host.Step(6);

        Assert.True(panel.IsShown);
        Assert.Equal((1f, 1f), (panel.Transform.LocalScale.X, DrawnAlpha));
        Assert.Empty(events);
    }
}
