/*
 * Plays whole levels from the lobby through duels, finish, win or loss and on to the next level,
 * checking money, progress and views on the way. A test usually enters at a saved level, starts by
 * tapping, lets the run driver win or lose duels and then leaves through a button. During a run
 * only the counter on screen climbs, while the saved balance changes with the win. Tests about
 * what follows a win call the referee's GameWin directly and skip the duels.
 */
using PendulumArena.Engine.Platform;
using PendulumArena.Game.Core;
using PendulumArena.Game.Duel;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Gauge;
using PendulumArena.Game.Level;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Core;

public sealed class LevelRunTests : LobbyTest
{
    private readonly RunDriver run;

    public LevelRunTests() => run = new RunDriver(Host);

    /// <summary>
    /// Looked up on each use, because loading the game scene replaces the current level; an object
    /// kept from before such a load belongs to the old one.
    /// </summary>
    private Game.Level.Level Level => Manager.CurrentLevel!;

    private GameSpectator Referee => Host.Runtime.FindObjectOfType<GameSpectator>() ?? throw new InvalidOperationException("no referee");

    /// <summary>
    /// Going on reloads a scene of the same name, so only the handle tells the new one from the
    /// old.
    /// </summary>
    private int SceneHandle => Host.Runtime.ActiveScene.Handle;

    private string Counter => Screens.UIMoney.textValue.Text;

    [Fact]
    public void A_one_bot_level_runs_straight_to_the_finish_after_its_duel_and_then_shows_the_win()
    {
        EnterAt(level: 1);
        Assert.Equal(1, Level.BotsCount);
        // From an empty balance, the amount at the end is exactly what the level paid.
        Money.SetMoney(0);
        StartByTap();

        run.WinDuel();
        var finish = Level.Finish!;
        Host.StepUntil(() => finish.IsCelebrating, DuelDriver.FrameLimit, "the arrival at the finish");

        Assert.Same(Level.Platforms[0], run.Duel.Fight.Platform);
        Assert.Equal(finish.playerPoint.Position, Level.Player!.Transform.Position);
        Assert.True(Level.Player.HPBar.GameObject.ActiveInHierarchy, "the player keeps its health bar at the finish");
        Assert.False(Screens.gameWinUI.GameObject.ActiveSelf);
        // The view's delay is measured from the arrival at the finish, with a small margin either
        // way because time advances in whole frames.
        var seconds = run.Duel.SecondsUntil(() => Screens.gameWinUI.GameObject.ActiveSelf, "the win view");
        Assert.InRange(seconds, Manager.Data.delayBeforeWinUI - 0.02f, Manager.Data.delayBeforeWinUI + 0.05f);
        Assert.Equal(Level.TotalMoney, Money.GetMoney());
    }

    [Fact]
    public void The_counter_climbs_by_one_share_per_bot_while_the_balance_waits_for_the_win()
    {
        Money.SetMoney(500);
        EnterAt(level: 3);
        Assert.Equal(3, Level.BotsCount);
        // Three shares of 33 make 99 of the 100, so the counter ends its climb at 599 while the
        // win pays out 600. The values are set after entering, since entering is what generates
        // the level.
        Level.BotMoney = 33;
        Level.TotalMoney = 100;
        StartByTap();
        Assert.Equal("500", Counter);

        foreach (var shown in new[] { "533", "566", "599" })
        {
            run.WinDuel();
            Host.StepUntil(() => Counter == shown, DuelDriver.FrameLimit, $"the counter at {shown}");
            Assert.Equal(500, Money.GetMoney());
        }

        Host.StepUntil(() => Screens.gameWinUI.GameObject.ActiveSelf, DuelDriver.FrameLimit, "the win view");
        Assert.Equal(600, Money.GetMoney());
        // Showing the in-game view again makes the counter read the balance, which clears the
        // difference of one left by the shares.
        Screens.inGameUI.SetActive(true);
        Assert.Equal("600", Counter);
    }

    [Fact]
    public void A_continue_after_a_loss_at_the_second_bot_resumes_that_duel_at_once_with_the_bot_keeping_its_hp()
    {
        EnterAt(level: 3);
        StartByTap();
        run.WinDuel();
        run.Duel.WaitForTurn();
        var bot = Level.Platforms[1].Bot!;
        Assert.Same(bot, run.Duel.Bot);
        run.Duel.TapReading(PendulumState.Succes);
        var botHp = bot.CurrentHP;
        // The hit must hurt the bot without beating it; otherwise the later check that its HP is
        // kept would prove nothing.
        Assert.InRange(botHp, 1, bot.Model.HP - 1);
        run.LoseDuel();
        var player = Level.Player!;
        var position = player.Transform.Position;

        Advertising.ReadyPlacements.Add("rewardedVideo");
        Tap(Screens.gameOverUI.rewardedButton);
        FinishRewarded(AdShowResult.Finished);

        Assert.True(run.Duel.Fight.isInputEnabled, "the resumed duel takes taps at once");
        Assert.Equal(FightManager.State.Attack, run.Duel.Fight.state);
        Assert.Same(bot, run.Duel.Bot);
        Assert.Equal(botHp, bot.CurrentHP);
        // The continue treats the two sides differently: the player is back at full HP, while the
        // bot keeps its wound.
        Assert.Equal(player.Model.HP, player.CurrentHP);
        Assert.Equal(position, player.Transform.Position);
        // Bots are counted from zero, so 1 is the second bot, the one the player lost to.
        Assert.Equal(1, Referee.currentBot);
        Host.StepSeconds(1f);
        Assert.False(Screens.gameOverUI.GameObject.ActiveSelf);
        Assert.True(Screens.inGameUI.ActiveSelf);

        run.WinLevel(fromBot: 1);
        Assert.True(Screens.gameWinUI.UIView.IsShown);
    }

    [Fact]
    public void A_continue_after_two_beaten_bots_keeps_their_shares_on_the_counter_and_the_next_bot_adds_its_own()
    {
        Money.SetMoney(500);
        EnterAt(level: 3);
        Assert.Equal(3, Level.BotsCount);
        Level.BotMoney = 33;
        StartByTap();
        run.WinDuel();
        run.WinDuel();
        Host.StepUntil(() => Counter == "566", DuelDriver.FrameLimit, "the counter at two shares");
        run.LoseDuel();

        Advertising.ReadyPlacements.Add("rewardedVideo");
        Tap(Screens.gameOverUI.rewardedButton);
        FinishRewarded(AdShowResult.Finished);

        Assert.True(Screens.inGameUI.ActiveSelf);
        // Two shares of 33 on top of 500 must survive the loss and the continue; starting again
        // from the balance would show 500.
        Assert.Equal((566, "566"), (Screens.UIMoney.FakeMoney, Counter));
        run.WinDuel();
        // Waits for any change and then compares, so the first new value has to be the full 599,
        // with no values in between.
        Host.StepUntil(() => Counter != "566", DuelDriver.FrameLimit, "the counter to climb");
        Assert.Equal("599", Counter);
        Assert.Equal(500, Money.GetMoney());
    }

    /// <summary>
    /// Rows are five levels long: 4 lies inside a row and keeps its scenery, 5 and 10 end one and
    /// move it on, and environment 5 wraps round to 1.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 1)]
    [InlineData(5, 1, 2)]
    [InlineData(5, 5, 1)]
    [InlineData(10, 2, 3)]
    public void Going_on_saves_the_next_level_and_at_the_end_of_a_row_the_next_scenery_the_last_followed_by_the_first(int level, int environment, int nextEnvironment)
    {
        SaveManager.SavedEnvironmentID = environment;
        EnterAt(level);
        var scene = SceneHandle;
        StartByTap();
        Referee.GameWin();

        GoOnFromTheWin();

        Assert.NotEqual(scene, SceneHandle);
        Assert.Equal((level + 1, nextEnvironment), (SaveManager.SavedProgressLevel, SaveManager.SavedEnvironmentID));
        Assert.Equal(level + 1, Level.Index);
    }

    /// <summary>
    /// Adding one to int.MaxValue would wrap to int.MinValue, so both the saved level and the one
    /// generated from it must stay at the maximum.
    /// </summary>
    [Fact]
    public void Going_on_from_the_last_level_number_a_save_can_hold_stays_there_instead_of_wrapping_to_a_negative_one()
    {
        EnterAt(int.MaxValue);
        StartByTap();
        Referee.GameWin();

        GoOnFromTheWin();

        Assert.Equal((int.MaxValue, int.MaxValue), (SaveManager.SavedProgressLevel, Level.Index));
    }

    [Fact]
    public void The_rate_us_level_shows_the_dialog_in_place_of_the_win_and_loads_nothing_until_it_closes()
    {
        EnterAt(level: Manager.Data.levelToRateUs);
        var scene = SceneHandle;
        StartByTap();
        run.WinLevel();

        GoOnFromTheWin();
        Host.StepSeconds(5f);

        Assert.Equal(scene, SceneHandle);
        Assert.True(Screens.rateUsUI.UIView.IsShown);
        Assert.False(Screens.gameWinUI.GameObject.ActiveSelf);
        Assert.False(Screens.background.GameObject.ActiveSelf);
        Assert.True(Screens.inGameUI.ActiveSelf);
        // The next level is saved while the dialog is still open; closing it only triggers the
        // load.
        Assert.Equal(Manager.Data.levelToRateUs + 1, SaveManager.SavedProgressLevel);

        Tap(Screens.rateUsUI.delayButton);
        Assert.NotEqual(scene, SceneHandle);
        Assert.Equal(Manager.Data.levelToRateUs + 1, Level.Index);
    }

    [Fact]
    public void A_replay_after_a_loss_plays_the_same_level_number_again_from_the_saved_balance()
    {
        Money.SetMoney(200);
        EnterAt(level: 2);
        StartByTap();
        run.WinDuel();
        Host.StepUntil(() => Counter != "200", DuelDriver.FrameLimit, "the counter to climb");
        run.LoseDuel();
        var scene = SceneHandle;

        Host.StepSeconds(2f);
        Tap(Screens.gameOverUI.delayButton);

        Assert.NotEqual(scene, SceneHandle);
        Assert.Equal((2, 2), (Level.Index, SaveManager.SavedProgressLevel));
        // The counter shows the balance again once the new run starts. The share won before the
        // loss was only on the counter, so 200 is what remains.
        StartByTap();
        Assert.Equal("200", Counter);
    }

    [Fact]
    public void The_level_bar_fills_with_the_hp_the_bots_lose_and_shows_this_and_the_next_level()
    {
        EnterAt(level: 3);
        // Three bots of 100 HP give the bar a total of 300, making the fractions below easy to
        // follow. This happens before the start, so that the bar works from these values.
        foreach (var platform in Level.Platforms)
        {
            platform.Bot!.Model.HP = 100;
            platform.Bot.CurrentHP = 100;
        }

        StartByTap();
        var bar = Screens.GetComponentInChildren<Game.Screens.UIProgressBar>()!;
        Assert.Equal(("3", "4", 0f), (bar.currentLevelText.Text, bar.nextLevelText.Text, bar.fill.FillAmount));

        var bot = Level.Platforms[0].Bot!;
        bot.ReceiveDamage(30);
        Assert.Equal(0.1f, bar.fill.FillAmount, 3);
        // Only 70 HP are left, so 70 of the 80 count and the bar stands at 100 of 300. Counting
        // the whole hit would give 110 of 300, about 0.367.
        bot.ReceiveDamage(80);
        Assert.Equal(1f / 3f, bar.fill.FillAmount, 3);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void The_boss_text_shows_for_the_run_up_to_a_boss_and_then_shrinks_away_for_good(int level, bool boss)
    {
        EnterAt(level);
        StartByTap();
        var text = Screens.GetComponentInChildren<Game.Screens.UIProgressBar>()!.bossText;

        Assert.Equal(boss, text.GameObject.ActiveSelf);
        if (!boss)
        {
            return;
        }

        // Stops about half a second before the run-up ends, when the text must still be visible;
        // 1.1 seconds later it has to be gone altogether, not just hidden.
        Host.StepSeconds(Manager.Data.fightConnectionDuration - 0.5f + (2f * Host.FrameSeconds));
        Assert.InRange(text.Transform.LocalScale.X, 0.01f, 1f);
        Host.StepSeconds(1.1f);
        Assert.True(text.IsDestroyed);
    }

    private void EnterAt(int level)
    {
        // The saved level comes first because the lobby's level is generated from it.
        SaveManager.SavedProgressLevel = level;
        EnterLobby();
    }

    private void StartByTap()
    {
        Host.Tap(FreeSpace);
        Host.Step(2);
        // Guards the tests that build on this: a tap that landed on a control would leave the
        // manager in the lobby.
        Assert.Equal(GameState.Game, Manager.State);
    }

    // The plain way on: the held-back control of the win view, or of the new stick offer on a stick level.
    private void GoOnFromTheWin()
    {
        var win = Screens.gameWinUI;
        // The choice is made once, before the wait, from the view that is up at that moment.
        // Checking ActiveSelf as well covers a win view that is active but not yet reported as
        // shown.
        var view = win.UIView.IsShown || win.GameObject.ActiveSelf ? win.delayButton : win.newStickUI.delayButton;
        Host.StepUntil(() => view.GameObject.ActiveInHierarchy, 300, "the held-back control");
        Tap(view);
    }
}
