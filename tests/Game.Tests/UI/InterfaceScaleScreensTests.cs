/*
 * Walks through the game's screens at each interface size and checks that nothing drawn leaves the
 * window. AssertInside gathers the visible graphics, drops those on world canvases, and compares
 * the box from Drawn with the window's size, naming each offender. A second test taps the size
 * button and checks the saved value, the applied scale and the caption together.
 */
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Core;
using PendulumArena.Game.Screens;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.UI;

/// <summary>At every interface size, in the smallest window (540 × 960), every screen's pictures and words stay inside the window.</summary>
public sealed class InterfaceScaleScreensTests : LobbyTest
{
    public static TheoryData<int> Sizes => [.. Accessibility.ScalePercents];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_lobby_with_its_settings_open_the_duel_and_the_win_view_stay_inside_the_window(int percent)
    {
        // The size is saved and applied before the lobby is entered, so the screens are laid out
        // at that scale from the start.
        SaveManager.InterfaceScale = percent;
        Accessibility.ApplyInterfaceScale(Host.Runtime);
        EnterLobby();
        Host.StepSeconds(1f);
        AssertInside("the lobby");

        var settings = EngineObject.FindObjectOfType<UISettings>()!;
        Tap(settings.settingsButton);
        Host.StepSeconds(0.5f);
        AssertInside("the lobby with its settings open");
        // Folds the settings again, so that the tap on free space below meets the plain lobby.
        Tap(settings.settingsButton);
        Host.StepSeconds(0.5f);

        // Started as a player starts it, so the duel's own screen is up, the first turns' hints on it.
        Host.Tap(FreeSpace);
        var run = new RunDriver(Host);
        run.Duel.WaitForTurn();
        AssertInside("a duel's first attack turn, with its hint");
        // A successful reading ends the attack turn; the next turn waited for is the protect turn,
        // which shows a hint of its own.
        run.Duel.TapReading(Game.Gauge.PendulumState.Succes);
        run.Duel.WaitForTurn();
        AssertInside("a duel's first protect turn, with its hint");

        run.WinLevel();
        Host.StepSeconds(1f);
        AssertInside("the win view");
    }

    [Fact]
    public void The_size_button_steps_through_the_sizes_saves_each_and_applies_it_at_once()
    {
        EnterLobby();
        var settings = EngineObject.FindObjectOfType<UISettings>()!;
        Tap(settings.settingsButton);
        Host.StepSeconds(0.5f);
        var seen = new List<(int Saved, float Applied, string Shown)>();

        for (var i = 0; i < 3; i++)
        {
            Tap(settings.scaleButton);
            // The -1 default makes a size that was never saved stand out from a real percentage.
            seen.Add((Preferences.GetInt("InterfaceScale", -1), Host.Runtime.Display.InterfaceScale, settings.scaleLabel.Text));
        }

        // Starting from 100, three taps go up twice and wrap round, so the full cycle is covered.
        Assert.Equal([(125, 1.25f, "125%"), (150, 1.5f, "150%"), (100, 1f, "100%")], seen);
    }

    // Every shown picture and line of text of the screen canvases lies within the window, to a pixel; a label counts by
    // the width of its words, which a wide label's rectangle may overrun.
    private void AssertInside(string screen)
    {
        var (width, height) = (Host.Runtime.Display.ScreenWidth, Host.Runtime.Display.ScreenHeight);
        // Graphics that are disabled, almost clear, without a rectangle or of zero width are left
        // out. One pixel of slack absorbs rounding: in a window 540 wide, a right edge at 541
        // passes and one at 542 is reported.
        var outside = EngineObject.FindObjectsOfType<Graphic>()
            .Where(g => g.IsActiveAndEnabled && g.Color.A > 0.01f && !OnWorldCanvas(g))
            .Select(g => (g.GameObject.Name, Rect: Drawn(g)))
            .Where(g => g.Rect is { } r && r.Width > 0f && (r.X < -1f || r.Y < -1f || r.X + r.Width > width + 1f || r.Y + r.Height > height + 1f))
            .Select(g => $"{g.Name} {g.Rect}")
            .ToList();

        Assert.True(outside.Count == 0, $"{screen} at {Host.Runtime.Display.InterfaceScale:P0}: outside the window: {string.Join("; ", outside)}");
    }

    private RectF? Drawn(Graphic graphic)
    {
        if (graphic.GetComponent<InterfaceRect>() is not { } rect)
        {
            return null;
        }

        var box = rect.WindowRect;
        // Only labels centred horizontally are narrowed to their words; pictures and other labels
        // count with their whole rectangle.
        if (graphic is not Label { Alignment: TextAlignment.Top or TextAlignment.Center or TextAlignment.Bottom } label)
        {
            return box;
        }

        var words = Host.Runtime.Platform.TextMeasurer.MeasureWidth(label.ShownText, label.FontSize) * rect.PixelsPerUnit;
        // The words are centred in the box: a box 400 wide at X 100 with words 200 wide becomes X
        // 200, width 200. Words as wide as the box or wider give the box itself.
        return words >= box.Width ? box : new RectF(box.Center.X - (words / 2f), box.Y, words, box.Height);
    }

    /// <summary>
    /// Climbs from the component's own transform, and the nearest canvas decides. With no canvas
    /// above it the graphic counts as part of the screen and is checked.
    /// </summary>
    private static bool OnWorldCanvas(Component component)
    {
        for (var t = component.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas.IsWorldSpace;
            }
        }

        return false;
    }
}
