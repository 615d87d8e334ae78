/*
 * Runs three small interface behaviours on a bare canvas: the flickering image, the delayed
 * control and the tappable link. Each test builds its widget under the shared screen layer, steps
 * the headless host by seconds or frames, and reads the colour, active state or opened addresses.
 * xUnit creates the class anew for each test, so the canvas and the clock are not shared between
 * them.
 */
using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Engine.Routines;
using PendulumArena.Engine.Tweens;
using PendulumArena.Game.Kit;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.UI;

public sealed class InterfaceBehaviourTests : HostedTest
{
    private static readonly Color Normal = new(1f, 0.6f, 0.2f);

    private readonly InterfaceRect screen;

    public InterfaceBehaviourTests() => screen = Widgets.NewCanvas("Canvas").Transform.Layer("Screen");

    [Fact]
    public void A_flickering_image_pulses_to_black_and_back_once_a_second_for_ever()
    {
        var flicker = Flickering();
        flicker.StartFlickering();

        // Samples in the middle of each half, away from the one-frame seams between the chained tweens.
        var seen = new List<float>();
        // Takes eight samples, at 0.25, 0.75 and so on up to 3.75 s. Even indices fall in the
        // first half of a second, odd ones in the second half; red runs between 1 and 0, so both
        // should read about 0.5.
        for (var t = 0.25f; t < 4f; t += 0.5f)
        {
            // Steps by the distance to the target time, not by a fixed 0.5 s, so rounding to whole
            // frames does not add up over the samples. The frame already spent in Flickering is
            // taken off the same way.
            Host.StepSeconds(t - Elapsed);
            seen.Add(flicker.Image.Color.R);
        }

        Assert.All(seen.Where((_, i) => i % 2 == 0), r => Assert.InRange(r, 0.4f, 0.65f)); // heading to black
        Assert.All(seen.Where((_, i) => i % 2 == 1), r => Assert.InRange(r, 0.4f, 0.65f)); // heading back
        // 4.5 s is the turning point of the fifth pulse, where red should be close to 0. The
        // mid-half samples alone could not tell a pulse to black from a colour that rests at half.
        Host.StepSeconds(4.5f - Elapsed);
        Assert.InRange(flicker.Image.Color.R, 0f, 0.1f);
    }

    [Fact]
    public void A_second_start_runs_a_second_chain_beside_the_first()
    {
        var flicker = Flickering();
        flicker.StartFlickering();
        Host.StepSeconds(0.3f);

        flicker.StartFlickering();
        Host.StepSeconds(3f);

        // KillTweens returns how many tweens it ended. Two means that the second start left the
        // first chain running and did not replace it.
        Assert.Equal(2, flicker.Image.KillTweens());
    }

    [Fact]
    public void Pause_mid_pulse_shows_the_normal_colour_at_once_and_no_pulse_follows()
    {
        var flicker = Flickering();
        flicker.Play();
        Host.StepSeconds(0.3f);
        Assert.NotEqual(Normal, flicker.Image.Color);

        flicker.Pause();
        Assert.Equal(Normal, flicker.Image.Color);
        Host.StepSeconds(2f);
        Assert.Equal(Normal, flicker.Image.Color);
    }

    /// <summary>
    /// At 60 frames a second 1.5 s is 90 frames. A delay of zero still hides the control for one
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(1.5f, 90)]
    public void A_delayed_control_is_hidden_at_once_and_shown_after_its_delay(float delay, int framesHidden)
    {
        var control = screen.Child("Control", Widgets.Middle, Vector2.Zero, new Vector2(100f)).GameObject.AddComponent<UIDelayEnable>();
        control.delay = delay;
        // The routine runs on the screen's object, not on the control, because the control is
        // switched off while the routine still has to count.
        var host = screen.GameObject.AddComponent<RoutineHost>();

        host.Run(control.DelayRoutine());
        Assert.False(control.GameObject.ActiveSelf);
        var frames = Host.StepUntil(() => control.GameObject.ActiveSelf, maxFrames: 200, "the control shown again");

        Assert.Equal(framesHidden, frames);
    }

    [Fact]
    public void Each_run_of_the_delay_hides_the_control_again_whatever_its_state()
    {
        var control = screen.Child("Control", Widgets.Middle, Vector2.Zero, new Vector2(100f)).GameObject.AddComponent<UIDelayEnable>();
        control.delay = 1f;
        var host = screen.GameObject.AddComponent<RoutineHost>();
        host.Run(control.DelayRoutine());
        Host.StepSeconds(1.1f);
        Assert.True(control.GameObject.ActiveSelf);

        // The control is visible again at this point, so a second run has to start with hiding it,
        // just as the first did.
        host.Run(control.DelayRoutine());

        Assert.False(control.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Holds the label's text, the word to tap and the address expected. An empty link takes the
    /// fallback; the last row taps a word outside the tag, where null stands for nothing opened.
    /// </summary>
    public static TheoryData<string, string, string?> Links => new()
    {
        { "<link=\"\">Our page</link> and more words after it", "Our page", "https://fallback.example" },
        { "<link=\"https://own.example\">Own page</link> and more words after it", "Own page", "https://own.example" },
        { "<link=\"\">Our page</link> and more words after it", "after", null },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void A_tap_on_a_link_opens_its_address_or_the_fallback_and_a_tap_beside_opens_nothing(string text, string tapWord, string? opened)
    {
        var rect = screen.Child("Text", Widgets.Middle, Vector2.Zero, new Vector2(1000f, 120f));
        var label = rect.Write(text, 50f, Color.White, Engine.Rendering.TextAlignment.Left);
        label.RaycastTarget = true;
        rect.GameObject.AddComponent<UIHyperlinkText>().URL = "https://fallback.example";
        Host.Step();

        Host.Tap(WordPosition(label, tapWord));
        Host.Step(2);

        var urls = ((RecordingUrlOpener)Host.Platform.UrlOpener).Opened;
        Assert.Equal(opened is null ? [] : [opened], urls);
    }

    private float Elapsed => (float)Host.Runtime.Time.TimeAsDouble;

    /// <summary>
    /// Paints the image in the normal colour before adding the component, then runs one frame, so
    /// tests start with the clock slightly past zero.
    /// </summary>
    private UIFlickeringElement Flickering()
    {
        var rect = screen.Child("Flicker", Widgets.Middle, Vector2.Zero, new Vector2(100f));
        rect.Paint(Normal);
        var flicker = rect.GameObject.AddComponent<UIFlickeringElement>();
        Host.Step();
        return flicker;
    }

    // Headless text is half the font size wide per character, from the rectangle's left edge.
    private static Vector2 WordPosition(Label label, string word)
    {
        var rect = label.GetComponent<InterfaceRect>()!.WindowRect;
        var index = label.ShownText.IndexOf(word, StringComparison.Ordinal);
        // The text's rectangle is 120 units high, so Height / 120 is the window pixels per unit.
        // At font size 50 and scale 1 a character is 25 px wide, and a word at index 0 is tapped
        // 25 px from the left edge: one character in, clear of the word's border.
        var charWidth = label.FontSize * 0.5f * (rect.Height / 120f);
        return new Vector2(rect.X + ((index + 1) * charWidth), rect.Y + (rect.Height / 2f));
    }

    private sealed class RoutineHost : Behaviour
    {
        public void Run(IEnumerator<Wait> routine) => StartCoroutine(routine);
    }
}
