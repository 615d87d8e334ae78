/*
 * Checks how a single shop cell behaves for each way an item can be had: coins, a rewarded advert,
 * a social page, or not at all. A typical test prepares the save and the balance, opens the shop,
 * taps a cell and then compares the lock shown, the saved choice, the balance and the highlighted
 * cell. Saved state is mostly set before the shop opens, because the cells take their look from it
 * when they are built. The skins list fills only once it is shown, so skin tests call ShowSkins
 * before they look for a cell.
 */
using PendulumArena.Engine.Platform;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Shop;

namespace PendulumArena.Game.Tests.Shop;

public sealed class ShopElementTests : ShopTest
{
    [Fact]
    public void A_skin_priced_at_the_balance_empties_it_and_every_other_priced_coin_cell_goes_out_of_reach()
    {
        // Skin 2 costs exactly this much, which tests the boundary: a balance equal to the price
        // is enough.
        Money.SetMoney(300);
        OpenShop();
        ShowSkins();
        var crimson = Cell<UIShopSkin>(2);
        Assert.Equal(("Coins Lock", "300", true), (LockShown(crimson), crimson.coinsPrice.Text, crimson.button.Interactable));

        Tap(crimson);

        Assert.Equal(0, Money.GetMoney());
        Assert.False(SaveManager.IsSkinLocked(2));
        Assert.Equal(2, SaveManager.SavedSkinID);
        Assert.Null(LockShown(crimson));
        Assert.Equal([2], Highlighted<UIShopSkin>());
        // The purchase leaves 0 coins, so the other coin skins must turn disabled in the open
        // shop, without rebuilding the list.
        var priced = Manager.Data.RuntimeData.skinModels.Where(skin => skin.type == ShopElementType.Coins && skin.id != 2).Select(skin => skin.id).ToArray();
        Assert.NotEmpty(priced);
        Assert.All(priced, id => Assert.False(Cell<UIShopSkin>(id).button.Interactable));
    }

    /// <summary>
    /// Skin 2 is one coin short at 299 of 300, while stick 2 is locked and was never offered. Each
    /// gives its own reason.
    /// </summary>
    [Theory]
    [InlineData(true, 2, "Not enough coins")]
    [InlineData(false, 2, "Win it: every ")]
    public void A_cell_that_cannot_be_had_answers_a_tap_with_a_shake_and_why(bool skin, int id, string line)
    {
        Money.SetMoney(299);
        OpenShop();
        if (skin)
        {
            ShowSkins();
        }

        UIShopElement cell = skin ? Cell<UIShopSkin>(id) : Cell<UIShopStick>(id);

        // The button is disabled, yet the tap must still reach the cell, or the player would get
        // neither the shake nor the message.
        Assert.False(cell.button.Interactable);
        Tap(cell);

        Assert.StartsWith(line, Game.Kit.UIToast.Current?.Shown ?? "(nothing shown)", StringComparison.Ordinal);
        Assert.NotNull(cell.button.GetComponent<Game.Kit.UIShake>());
        // Item 1 is the choice of a fresh save, so a 1 here means that the tap changed nothing.
        Assert.Equal((299, 1), (Money.GetMoney(), skin ? SaveManager.SavedSkinID : SaveManager.SavedStickID));
    }

    [Fact]
    public void A_coin_cell_out_of_reach_ignores_taps()
    {
        Money.SetMoney(299);
        OpenShop();
        ShowSkins();

        Tap(Cell<UIShopSkin>(2));

        Assert.Equal((299, true, 1), (Money.GetMoney(), SaveManager.IsSkinLocked(2), SaveManager.SavedSkinID));
    }

    [Fact]
    public void A_locked_skin_of_the_normal_kind_is_shown_disabled_and_ignores_taps()
    {
        // The shipped skin is turned into a normal one in a copy of the resources. The game
        // restarts on that copy and initializes the save again before anything reads the records.
        using var copy = new Support.ResourcesCopy();
        copy.Edit("Skins/Skin_02.json", json => json["type"] = "Normal");
        Restart(copy.Root);
        SaveManager.Initialize();
        Money.SetMoney(10_000);
        OpenShop();
        ShowSkins();
        var raised = new List<int>();
        // Subscribed only after the list is shown, because building it already announces the saved
        // skin and would put a 1 in the list.
        UIShopSkin.OnSkinSelected.Add(raised.Add);
        var cell = Cell<UIShopSkin>(2);

        Tap(cell);

        Assert.Equal(("Normal Lock", false), (LockShown(cell), cell.button.Interactable));
        Assert.Equal((true, 1, 10_000), (SaveManager.IsSkinLocked(2), SaveManager.SavedSkinID, Money.GetMoney()));
        Assert.Empty(raised);
    }

    [Fact]
    public void An_offered_stick_shows_the_advert_lock_and_a_finished_advert_unlocks_chooses_and_saves_it()
    {
        // Marking the stick as opened is what turns its lock from the normal one into the advert
        // one; it stays locked until an advert finishes.
        SaveManager.OpenStick(2);
        Advertising.ReadyPlacements.Add("rewardedVideo");
        OpenShop();
        var raised = new List<int>();
        UIShopStick.OnStickSelected.Add(raised.Add);
        var bat = Cell<UIShopStick>(2);
        Assert.Equal("Ad Lock", LockShown(bat));

        // Two taps before the advert ends still pay once.
        Tap(bat);
        Tap(bat);
        Advertising.Finish("rewardedVideo", AdShowResult.Finished);

        // Both taps show an advert, but one finish settles them together, so the choice is
        // announced a single time.
        Assert.Equal(2, Advertising.Shown.Count(placement => placement == "rewardedVideo"));
        Assert.False(SaveManager.IsStickLocked(2));
        Assert.Equal(2, SaveManager.SavedStickID);
        Assert.Equal([2], raised);
        Assert.Null(LockShown(bat));
        Assert.Equal([2], Highlighted<UIShopStick>());
    }

    /// <summary>
    /// The first case has no advert ready and so no result to report; the other two show one that
    /// ends without a reward.
    /// </summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, AdShowResult.Skipped)]
    [InlineData(true, AdShowResult.Failed)]
    public void An_advert_that_was_not_ready_or_not_watched_to_the_end_unlocks_nothing(bool ready, AdShowResult? result)
    {
        SaveManager.OpenStick(2);
        if (ready)
        {
            Advertising.ReadyPlacements.Add("rewardedVideo");
        }

        OpenShop();
        var bat = Cell<UIShopStick>(2);
        Tap(bat);
        if (result is { } outcome)
        {
            Advertising.Finish("rewardedVideo", outcome);
        }

        Assert.Equal(ready ? 1 : 0, Advertising.Shown.Count(placement => placement == "rewardedVideo"));
        Assert.Equal((true, 1, "Ad Lock"), (SaveManager.IsStickLocked(2), SaveManager.SavedStickID, LockShown(bat)));
    }

    [Fact]
    public void A_locked_stick_that_was_never_offered_cannot_be_had()
    {
        OpenShop();
        var bat = Cell<UIShopStick>(2);

        Tap(bat);

        Assert.Equal(("Normal Lock", false, true), (LockShown(bat), bat.button.Interactable, SaveManager.IsStickLocked(2)));
    }

    /// <summary>
    /// A stick has no price of its own in the shop, so one of the coins kind costs 0: the balance
    /// stays at 50 while the stick is unlocked and chosen.
    /// </summary>
    [Fact]
    public void A_stick_of_the_coins_kind_reads_0_and_unlocks_for_free()
    {
        using var copy = new Support.ResourcesCopy();
        copy.Edit("Sticks/Stick_03.json", json => json["type"] = "Coins");
        Restart(copy.Root);
        SaveManager.Initialize();
        Money.SetMoney(50);
        OpenShop();
        var pipe = Cell<UIShopStick>(3);
        Assert.Equal(("Coins Lock", "0"), (LockShown(pipe), pipe.coinsPrice.Text));

        Tap(pipe);

        Assert.Equal((50, false, 3), (Money.GetMoney(), SaveManager.IsStickLocked(3), SaveManager.SavedStickID));
        Assert.Equal([3], Highlighted<UIShopStick>());
    }

    /// <summary>
    /// The unlock must not depend on the browser's answer, so both outcomes expect the same saved
    /// state and one recorded attempt to open the page.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_social_page_cell_opens_the_page_and_unlocks_whether_or_not_a_browser_opened(bool browserOpens)
    {
        UrlOpener.Succeeds = browserOpens;
        OpenShop();

        Tap(Cell<UIShopStick>(6));

        Assert.Equal([Manager.Data.socialPageURL], UrlOpener.Opened);
        Assert.Equal((false, 6), (SaveManager.IsStickLocked(6), SaveManager.SavedStickID));

        // The next visit finds it unlocked, and a tap only chooses it.
        LevelLoader.LoadGameLevel();
        OpenShop();
        var oar = Cell<UIShopStick>(6);
        Assert.Null(LockShown(oar));
        Tap(oar);
        Assert.Single(UrlOpener.Opened);
    }

    [Fact]
    public void The_saved_skin_chooses_itself_when_its_list_is_built_and_again_whenever_it_is_shown()
    {
        SaveManager.UnlockSkin(3);
        SaveManager.SavedSkinID = 3;
        var raised = new List<int>();
        UIShopSkin.OnSkinSelected.Add(raised.Add);
        OpenShop();
        // The skins list is still hidden at this point and has built nothing, so no choice has
        // been announced yet.
        Assert.Empty(raised);

        ShowSkins();
        Assert.Equal([3], raised);
        Assert.Equal([3], Highlighted<UIShopSkin>());

        ShowSkins(false);
        ShowSkins();
        // Showing the list again repeats the announcement, which switches the preview back to the
        // skin.
        Assert.Equal([3, 3], raised);
    }

    [Fact]
    public void Tapping_the_chosen_cell_announces_it_again_and_one_highlighter_moves_between_cells()
    {
        SaveManager.UnlockStick(4);
        OpenShop();
        // Listening starts after the shop has opened, so the first entry comes from the first tap
        // and not from the saved stick choosing itself.
        var raised = new List<int>();
        UIShopStick.OnStickSelected.Add(raised.Add);

        Tap(Cell<UIShopStick>(1));
        Assert.Equal([1], Highlighted<UIShopStick>());
        Tap(Cell<UIShopStick>(4));
        Assert.Equal([4], Highlighted<UIShopStick>());
        Tap(Cell<UIShopStick>(4));

        Assert.Equal([1, 4, 4], raised);
        Assert.Equal([4], Highlighted<UIShopStick>());
        Assert.Equal(4, SaveManager.SavedStickID);
    }

    [Fact]
    public void A_skipped_advert_leaves_the_request_to_the_next_finished_one_but_never_calls_a_cell_of_a_shop_already_left()
    {
        SaveManager.OpenStick(2);
        SaveManager.OpenStick(4);
        Advertising.ReadyPlacements.Add("rewardedVideo");
        OpenShop();
        Tap(Cell<UIShopStick>(2));
        // A skip keeps the request of stick 2 waiting. The tap on stick 4 adds a second one, and
        // the single finish that follows pays both.
        Advertising.Finish("rewardedVideo", AdShowResult.Skipped);
        Tap(Cell<UIShopStick>(4));
        Advertising.Finish("rewardedVideo", AdShowResult.Finished);

        // The stick whose advert was skipped is paid by the next one that finished.
        Assert.Equal((false, false), (SaveManager.IsStickLocked(2), SaveManager.IsStickLocked(4)));

        SaveManager.OpenStick(7);
        Tap(Cell<UIShopStick>(7));
        Advertising.Finish("rewardedVideo", AdShowResult.Skipped);
        // Leaving the shop between the skip and the finish must drop its cells' handlers: a late
        // finish unlocks nothing, and the event ends with no subscribers.
        LevelLoader.LoadGameLevel();
        Host.Step(2);
        Advertising.Finish("rewardedVideo", AdShowResult.Finished);
        Host.Step(2);

        Assert.True(SaveManager.IsStickLocked(7));
        Assert.Equal(0, Game.Services.AdsManager.RequireInstance().OnRewardedVideoFinished.Count);
    }
}
