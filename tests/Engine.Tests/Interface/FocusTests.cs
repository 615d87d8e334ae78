/*
 * Checks moving the focus ring by keys, pressing the ringed control, losing the ring and painting
 * it. The constructor lays out five buttons and steps one frame, so each test starts with the
 * controls in place and no ring. Tests queue a key on the host's input and step a frame for it to
 * act, then read the ringed name or the recorded clicks. A small behaviour reports whether the
 * confirm key still reaches game code in the same run.
 */
using PendulumArena.Engine.Input;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Tests.Interface;

public sealed class FocusTests : InterfaceTest
{
    private readonly List<string> clicks = [];

    public FocusTests()
    {
        // A grid as a screen lays it out (canvas y up): a top row of two, a wide middle one, a bottom row of two.
        Make("top left", 100f, 1500f);
        Make("top right", 700f, 1500f);
        Make("middle", 400f, 1000f);
        Make("bottom left", 100f, 500f);
        Make("bottom right", 700f, 500f);
        Host.Step();
    }

    /// <summary>
    /// Null when no control has the ring, which the tests use as the sign that it is gone.
    /// </summary>
    private static string? Ringed => FocusSystem.Current.FocusedControl?.Object.Name;

    /// <summary>
    /// Reading order is top left, top right, middle, bottom left, bottom right. Six Next presses
    /// pass all five and wrap to top left, and an arrow without a ring starts at top left too. Down
    /// from top left goes to the middle, which is nearer than bottom left. From the middle, both
    /// bottom buttons are equally far (centres 300 to either side) and the left one is expected. An
    /// arrow with nothing further that way leaves the ring where it is.
    /// </summary>
    public static TheoryData<InputKey[], string> Moves => new()
    {
        { [InputKey.Next], "top left" },
        { [InputKey.Previous], "bottom right" },
        { [InputKey.Next, InputKey.Next, InputKey.Next], "middle" },
        { [InputKey.Next, InputKey.Previous], "bottom right" },
        { [InputKey.Next, InputKey.Next, InputKey.Next, InputKey.Next, InputKey.Next, InputKey.Next], "top left" },
        { [InputKey.Down], "top left" },
        { [InputKey.Next, InputKey.Down], "middle" },
        { [InputKey.Next, InputKey.Down, InputKey.Down], "bottom left" },
        { [InputKey.Next, InputKey.Right], "top right" },
        { [InputKey.Next, InputKey.Right, InputKey.Right], "top right" },
        { [InputKey.Next, InputKey.Up], "top left" },
        { [InputKey.Previous, InputKey.Up], "middle" },
        { [InputKey.Previous, InputKey.Left], "bottom left" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Tab_walks_in_reading_order_and_wraps_and_arrows_go_to_the_nearest_control_that_way(InputKey[] keys, string expected)
    {
        foreach (var key in keys)
        {
            // Each key gets a frame of its own, so the moves happen one after another.
            Host.Input.Key(key);
            Host.Step();
        }

        Assert.Equal(expected, Ringed);
        // Moving the ring must not press the controls it passes.
        Assert.Empty(clicks);
    }

    [Fact]
    public void Confirm_presses_the_ringed_control_and_is_taken_from_the_frame()
    {
        var seen = new GameObject("Reader").AddComponent<KeySeer>();
        Host.Input.Key(InputKey.Next);
        Host.Step();

        Host.Input.Key(InputKey.Confirm);
        Host.Step();

        Assert.Equal(["top left"], clicks);
        // The reader runs in the same frame as the press, so this fails if the key is left in the
        // input after the button has used it.
        Assert.False(seen.SawConfirm);
    }

    [Fact]
    public void Without_a_ring_confirm_presses_nothing_and_stays_for_the_game_to_read()
    {
        var seen = new GameObject("Reader").AddComponent<KeySeer>();

        Host.Input.Key(InputKey.Confirm);
        Host.Step();

        Assert.Empty(clicks);
        Assert.True(seen.SawConfirm);
        Assert.Null(Ringed);
    }

    [Fact]
    public void A_press_of_the_pointer_or_the_ringed_control_going_away_takes_the_ring_away()
    {
        Host.Input.Key(InputKey.Next);
        Host.Step();
        Assert.Equal("top left", Ringed);
        // The point (10, 10) lies on no button, so the press alone takes the ring away, without a
        // click.
        Host.Tap(At(10f, 10f));
        Host.Step(2);
        Assert.Null(Ringed);

        Host.Input.Key(InputKey.Next);
        Host.Step();
        EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == "top left").GameObject.SetActive(false);
        Host.Step();
        Assert.Null(Ringed);
        // Confirm after the ringed button is switched off must not reach it, nor any other button.
        Host.Input.Key(InputKey.Confirm);
        Host.Step();
        Assert.Empty(clicks);
    }

    [Fact]
    public void The_ring_is_painted_over_the_interface_around_the_ringed_control()
    {
        Host.Input.Key(InputKey.Next);
        Host.Step();
        var control = FocusSystem.Current.FocusedControl!.Value.Rect;

        var draws = Host.Runtime.Rendering.DrawList.Interface;

        // The last draws are the ring's bands; each lies outside the control, none over its middle.
        var ring = draws.TakeLast(8).ToList();
        // The bands must leave the middle of the control uncovered, or the ring would hide what it
        // marks.
        Assert.All(ring, d => Assert.False(d.Rect.Contains(control.Center)));
        // The outer edge lies a gap plus a band beyond the control on the left, and likewise on
        // the right; 3 is the number of decimals compared.
        Assert.Equal(control.X - FocusSystem.RingGap - FocusSystem.RingBand, ring.Min(d => d.Rect.X), 3);
        Assert.Equal(control.X + control.Width + FocusSystem.RingGap + FocusSystem.RingBand, ring.Max(d => d.Rect.X + d.Rect.Width), 3);
    }

    private void Make(string name, float x, float y)
    {
        var button = Box(name, Root, x, y, 300f, 150f).GameObject.AddComponent<Button>();
        button.OnClick.Add(() => clicks.Add(name));
    }

    // What the game's own steps see of the key, after the interface's systems ran.
    private sealed class KeySeer : Behaviour
    {
        public bool SawConfirm { get; private set; }

        /// <summary>
        /// The value latches: once a frame has shown the key, later frames without it do not reset
        /// it.
        /// </summary>
        protected override void Update() => SawConfirm |= InputManager.GetKeyDown(InputKey.Confirm);
    }
}
