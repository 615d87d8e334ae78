/*
 * Drives the Back key against the rate-us, win and game-over views, whose quiet button is held
 * back by a UIDelayEnable. Open shows the view the theory names and returns that control. The test
 * counts its clicks, sends Back once during the hold and once after it, and checks each time that
 * the pause card stayed away.
 */
using PendulumArena.Engine.Input;
using PendulumArena.Engine.Interface;
using PendulumArena.Game.Kit;
using PendulumArena.Game.Screens;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.UI;

/// <summary>Escape on the screens that keep their own controls: their quiet way out, once it is back, and never the pause card.</summary>
public sealed class BackKeyTests : LobbyTest
{
    public BackKeyTests() => EnterLobby();

    public static TheoryData<string> Views => ["rate-us", "win", "game over"];

    [Theory]
    [MemberData(nameof(Views))]
    public void Escape_waits_for_the_held_back_way_out_and_then_presses_it(string view)
    {
        var quiet = Open(view);
        var pressed = 0;
        quiet.GetComponent<Button>()!.OnClick.Add(() => pressed++);
        Host.Step();

        Host.Input.Key(InputKey.Back);
        Host.Step();
        Assert.Equal((0, false), (pressed, UIPause.IsPaused));

        // Half a second beyond the hold, so the control is back by now. The count must then read
        // exactly 1: the early key was dropped, not kept for later.
        Host.StepSeconds(Theme.HoldBackSeconds + 0.5f);
        Host.Input.Key(InputKey.Back);
        Host.Step();
        Assert.Equal(1, pressed);
        Assert.False(UIPause.IsPaused);
    }

    private UIDelayEnable Open(string view)
    {
        switch (view)
        {
            case "rate-us":
                Screens.ShowRateUsUI(true);
                return Screens.rateUsUI.delayButton;
            case "win":
                Screens.ShowGameWinUI(true);
                return Screens.gameWinUI.delayButton;
            default:
                Screens.ShowGameOverUI(true);
                return Screens.gameOverUI.delayButton;
        }
    }
}
