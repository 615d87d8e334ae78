/*
 * Exercises the win view and the game over view that follow a level. ShowWin prepares the level's
 * index, its money and the number of levels per stick, then opens the win view, which shows
 * progress or hands over to the new stick offer. The reward tests put the rewarded placement among
 * the ready ones, tap the button and then report how the advert ended. The balance is set
 * separately, because showing the win view credits nothing by itself.
 */
using PendulumArena.Engine.Platform;
using PendulumArena.Game.Core;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Shop;

public sealed class ResultViewTests : LobbyTest
{
    public ResultViewTests() => EnterLobby();

    /// <summary>
    /// Progress is the remainder of level divided by levels per stick, so level 6 of 5 is back at
    /// one fifth. The percentage is cut off and not rounded: two thirds reads 66%, not 67%.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 0.2f, "20%")]
    [InlineData(5, 2, 0.4f, "40%")]
    [InlineData(5, 3, 0.6f, "60%")]
    [InlineData(5, 4, 0.8f, "80%")]
    [InlineData(5, 6, 0.2f, "20%")]
    [InlineData(3, 1, 1f / 3f, "33%")]
    [InlineData(3, 2, 2f / 3f, "66%")]
    public void The_win_view_shows_the_progress_towards_the_next_stick(int levelsToUnlockStick, int level, float fill, string text)
    {
        var win = ShowWin(levelsToUnlockStick, level, totalMoney: 120);

        Assert.Equal(fill, win.stickProgressBar.FillAmount, 4);
        Assert.Equal(text, win.stickProgressText.Text);
        Assert.True(win.UIView.GameObject.ActiveSelf);
        Assert.False(win.newStickUI.GameObject.ActiveSelf);
        Assert.Equal("120", win.levelMoneyText.Text);
        Assert.Equal("GET x5", win.rewardedButtonText.Text);
    }

    /// <summary>
    /// These levels are exact multiples, where the remainder is 0 but the text must read 100%. With
    /// one level per stick, each level is such a multiple.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 10)]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    public void Every_stick_level_hands_the_win_view_over_to_the_new_stick_offer_at_once(int levelsToUnlockStick, int level)
    {
        var win = ShowWin(levelsToUnlockStick, level, totalMoney: 120);

        Assert.Equal("100%", win.stickProgressText.Text);
        Assert.False(win.UIView.GameObject.ActiveSelf);
        Assert.True(win.newStickUI.UIView.IsShown);
        Assert.NotNull(win.newStickUI.Stick);
    }

    [Fact]
    public void Hiding_the_win_view_of_a_stick_level_takes_the_offer_in_its_place_away_too()
    {
        var win = ShowWin(levelsToUnlockStick: 5, level: 5, totalMoney: 120);

        // The offer has replaced the win view by now, so hiding only the view's own object would
        // leave the offer on screen.
        Screens.ShowGameWinUI(false);
        Host.StepSeconds(1f);

        Assert.False(win.newStickUI.GameObject.ActiveSelf);
        Assert.False(win.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_every_normal_stick_unlocked_a_stick_level_keeps_the_ordinary_win_view()
    {
        // With no locked normal stick left there is nothing to offer, so the view has to stay up
        // and keep its reward button, although progress still reads 100%.
        foreach (var stick in Manager.Sticks)
        {
            SaveManager.UnlockStick(stick.id);
        }

        var win = ShowWin(levelsToUnlockStick: 5, level: 5, totalMoney: 120);

        Assert.Equal("100%", win.stickProgressText.Text);
        Assert.True(win.UIView.GameObject.ActiveSelf);
        Assert.False(win.newStickUI.GameObject.ActiveSelf);
        Assert.True(win.rewardedButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_skipped_advert_then_a_second_press_and_a_watched_one_pays_the_multiplied_money_once()
    {
        // The level's 120 counts as already paid, so the advert adds 120 × 5 − 120 = 480 and the
        // balance ends at 1480. The view shows the full multiple, 600. The second finish must add
        // nothing.
        Money.SetMoney(1000);
        var win = ShowWin(levelsToUnlockStick: 5, level: 2, totalMoney: 120);
        Advertising.ReadyPlacements.Add("rewardedVideo");

        Tap(win.rewardedButton);
        FinishRewarded(AdShowResult.Skipped);
        Assert.Equal(1000, Money.GetMoney());
        Assert.Equal("120", win.levelMoneyText.Text);

        Tap(win.rewardedButton);
        FinishRewarded(AdShowResult.Finished);
        FinishRewarded(AdShowResult.Finished);

        Assert.Equal(1480, Money.GetMoney());
        Assert.Equal("600", win.levelMoneyText.Text);
        // The win view carries its own money counter, which has to follow the payout as well.
        Assert.Equal(Money.GetFormattedMoney(), win.GetComponentInChildren<Game.Screens.UIMoney>()!.textValue.Text);
        Assert.Equal(2, Advertising.Shown.Count(p => p == "rewardedVideo"));
        Assert.True(win.postRewardedButton.GameObject.ActiveSelf);
        Assert.False(win.rewardedButton.GameObject.ActiveSelf);
        Assert.False(win.delayButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_advert_that_finishes_before_the_held_back_control_is_due_keeps_it_away_for_good()
    {
        var win = ShowWin(levelsToUnlockStick: 5, level: 2, totalMoney: 120);
        Advertising.ReadyPlacements.Add("rewardedVideo");

        Tap(win.rewardedButton);
        FinishRewarded(AdShowResult.Finished);
        // The wait runs past the delay after which the held-back button would normally appear; the
        // finished advert must have cancelled that for good.
        Host.StepSeconds(3f);

        Assert.False(win.delayButton.GameObject.ActiveSelf);
        Assert.True(win.postRewardedButton.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The amount added is total × (multiplier − 1): 120 × 0 = 0 for a multiplier of 1, and 120 × 4
    /// = 480 for 5. The buttons swap even when nothing is added.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 480)]
    public void The_reward_adds_the_multiple_less_the_credit_already_made_and_swaps_the_buttons(byte multiplier, int added)
    {
        Money.SetMoney(0);
        var win = Screens.gameWinUI;
        // The multiplier goes in before the view is shown, so both showing and paying work with
        // the same value.
        win.rewardMultiplayer = multiplier;
        ShowWin(levelsToUnlockStick: 5, level: 1, totalMoney: 120);
        Advertising.ReadyPlacements.Add("rewardedVideo");

        Tap(win.rewardedButton);
        FinishRewarded(AdShowResult.Finished);

        Assert.Equal(added, Money.GetMoney());
        Assert.True(win.postRewardedButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_press_with_no_advert_ready_changes_nothing()
    {
        var win = ShowWin(levelsToUnlockStick: 5, level: 1, totalMoney: 120);

        Tap(win.rewardedButton);
        // A finish is reported although no advert was shown, to prove that the press left no
        // handler waiting for one.
        FinishRewarded(AdShowResult.Finished);

        Assert.DoesNotContain("rewardedVideo", Advertising.Shown);
        Assert.Equal("120", win.levelMoneyText.Text);
        Assert.True(win.rewardedButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_game_over_view_holds_back_its_replay_and_raises_its_reward_once_per_watched_advert()
    {
        var over = Screens.gameOverUI;
        var rewarded = 0;
        over.OnRewarded.Add(() => rewarded++);
        Advertising.ReadyPlacements.Add("rewardedVideo");
        Screens.ShowGameOverUI(true);
        Host.Step();
        // Right after showing, the replay button is hidden; two seconds later it has to be active
        // together with its parents, which is why the second check uses ActiveInHierarchy.
        Assert.False(over.delayButton.GameObject.ActiveSelf);
        Host.StepSeconds(2f);
        Assert.True(over.delayButton.GameObject.ActiveInHierarchy);

        Tap(over.rewardedButton);
        FinishRewarded(AdShowResult.Skipped);
        Assert.Equal(0, rewarded);
        Tap(over.rewardedButton);
        FinishRewarded(AdShowResult.Finished);
        // A finish without a new press must not raise the reward again, so the count stays at 1
        // after one skipped and two finished adverts.
        FinishRewarded(AdShowResult.Finished);

        Assert.Equal(1, rewarded);
    }

    /// <summary>
    /// Sets the level data before showing the view, since the view works out its texts and the
    /// hand-over from them, then runs half a second so that callers see the settled state. It needs
    /// a current level, which the constructor provides by entering the lobby. The balance is left
    /// alone.
    /// </summary>
    private Game.Screens.UIViewGameWin ShowWin(int levelsToUnlockStick, int level, int totalMoney)
    {
        Manager.Data.levelsToUnlockStick = levelsToUnlockStick;
        Manager.CurrentLevel!.Index = level;
        Manager.CurrentLevel.TotalMoney = totalMoney;
        Screens.ShowGameWinUI(true);
        Host.StepSeconds(0.5f);
        return Screens.gameWinUI;
    }
}
