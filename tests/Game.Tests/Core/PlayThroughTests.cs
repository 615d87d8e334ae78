/*
 * Plays six levels in one session by taps alone, and after each compares the scene, the saved
 * level, the scenery and the balance with values worked out alongside. Six levels are enough to
 * meet the rate-us view, a new stick offer and the change to a second row.
 */
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Core;

public sealed class PlayThroughTests : LobbyTest
{
    [Fact]
    public void Levels_one_to_six_play_through_the_interface_with_progress_scenery_and_money_saved_after_each()
    {
        var run = new RunDriver(Host);
        EnterLobby();
        var balance = Money.GetMoney();
        var data = Manager.Data;
        // The branches below rest on these numbers, so a change in the shipped data fails here
        // first.
        Assert.Equal((5, 3, 4), (data.LevelsRow.Count, data.levelToRateUs, data.levelsToUnlockStick));

        for (var level = 1; level <= 6; level++)
        {
            Assert.Equal(level, Manager.CurrentLevel!.Index);
            var scene = Host.Runtime.ActiveScene.Handle;
            // Read before the level is left, because CurrentLevel then becomes the next one.
            balance += Manager.CurrentLevel.TotalMoney;

            // The start: a tap on free space.
            Host.Tap(FreeSpace);
            Host.Step(2);
            Assert.Equal(GameState.Game, Manager.State);

            // Every duel, by taps on free space while the arrow reads a success.
            run.WinLevel();

            // The way on: the held-back control of the win view, or of the new stick offer in its place.
            var win = Screens.gameWinUI;
            // Within six levels only level 4 divides by 4, so only there does the stick offer take
            // the place of the usual button.
            var stickLevel = level % data.levelsToUnlockStick == 0;
            Assert.Equal(stickLevel, win.newStickUI.UIView.IsShown);
            var goOn = stickLevel ? win.newStickUI.delayButton : win.delayButton;
            Host.StepUntil(() => goOn.GameObject.ActiveInHierarchy, 300, "the way on");
            Tap(goOn);

            // After level 3 the old scene stays until the rate-us view is closed.
            if (level == data.levelToRateUs)
            {
                Assert.Equal(scene, Host.Runtime.ActiveScene.Handle);
                var close = Screens.rateUsUI.delayButton;
                Host.StepUntil(() => close.GameObject.ActiveInHierarchy, 300, "the rate-us close control");
                Tap(close);
            }

            Assert.NotEqual(scene, Host.Runtime.ActiveScene.Handle);
            Assert.Equal(GameState.Lobby, Manager.State);
            Assert.Equal(level + 1, SaveManager.SavedProgressLevel);
            // Winning level 5 saves level 6, which starts the second row and brings environment 2.
            Assert.Equal(level + 1 > 5 ? 2 : 1, SaveManager.SavedEnvironmentID);
            Assert.Equal(balance, Money.GetMoney());
        }
    }
}
