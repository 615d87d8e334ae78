/*
 * Checks positions in the settled lobby by comparing window rectangles. The constructor enters the
 * lobby and lets a second pass, so both tests measure a screen at rest. Part finds a named
 * rectangle under the lobby view, and Overlap decides whether two rectangles share any area.
 */
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Screens;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.UI;

public sealed class LobbyLayoutTests : LobbyTest
{
    public LobbyLayoutTests()
    {
        EnterLobby();
        Host.StepSeconds(1f);
    }

    /// <summary>
    /// Single throws when no rectangle or more than one has the name, so a renamed part fails
    /// loudly.
    /// </summary>
    private InterfaceRect Part(string name) =>
        Screens.lobbyUI.GameObject.GetComponentsInChildren<InterfaceRect>().Single(rect => rect.Name == name);

    [Fact]
    public void The_open_settings_cover_none_of_the_lobby_s_other_parts()
    {
        var settings = EngineObject.FindObjectOfType<UISettings>()!;
        Tap(settings.settingsButton);
        Host.StepSeconds(0.5f);
        var fold = settings.settingsContent.GetComponent<InterfaceRect>()!.WindowRect;

        var row = Screens.lobbyUI.GetComponentInChildren<UITotalProgressBar>()!;
        var covered = Screens.lobbyUI.GameObject.GetComponentsInChildren<InterfaceRect>()
            .Where(rect => rect.Name is "Level" or "Start Hint" or "Upgrades" or "Shop Button" or "Row Cell" or "Current Environment" or "Next Environment")
            .Where(rect => Overlap(fold, rect.WindowRect))
            .Select(rect => rect.Name)
            .ToArray();

        // Without cells there would be no "Row Cell" to compare, and the empty result below would
        // say less than it seems.
        Assert.True(row.content.ChildCount > 0, "the row bar has its cells");
        Assert.Empty(covered);
    }

    [Fact]
    public void The_start_hint_stands_below_the_fighter_s_feet()
    {
        // Projects the fighter's world position into window pixels, so it can be compared with the
        // hint's rectangle; a larger Y is lower.
        var feet = Camera.Main!.WorldToScreenPoint(Manager.CurrentLevel!.Player!.Transform.Position);
        var hint = Part("Start Hint").WindowRect;

        Assert.InRange(feet.X, hint.X, hint.X + hint.Width);
        Assert.True(hint.Y >= feet.Y, $"the hint's top at {hint.Y} px is above the fighter's feet at {feet.Y} px");
    }

    /// <summary>
    /// Rectangles that merely touch share a strip of zero width or height, which does not count.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.Intersect(b) is { Width: > 0f, Height: > 0f };
}
