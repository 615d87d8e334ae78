/*
 * Covers the new stick offered after a win and the shop badge that counts sticks won this way. The
 * constructor enters the lobby, and the tests then drive the offer directly, through its random
 * draw or through Initialize, which picks the stick and marks it opened. A stick leaves the locked
 * state only when a rewarded advert finishes, and that also raises the saved badge count. The shop
 * button is looked up afresh on each use, because the badge tests reload the game before reading
 * it.
 */
using System.Globalization;
using PendulumArena.Engine.Platform;
using PendulumArena.Game.Core;
using PendulumArena.Game.Screens;
using PendulumArena.Game.Shop;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Shop;

public sealed class NewStickOfferTests : LobbyTest
{
    public NewStickOfferTests() => EnterLobby();

    private UIViewNewStick Offer => Screens.gameWinUI.newStickUI;

    private UIButtonShop ShopButton => Host.Runtime.FindObjectOfType<UIButtonShop>() ?? throw new InvalidOperationException("no shop button");

    [Fact]
    public void The_offer_draws_evenly_from_the_locked_sticks_of_the_normal_kind_only()
    {
        var normal = Manager.Sticks.Where(s => s.type == ShopElementType.Normal).Select(s => s.id).ToArray();
        Assert.True(normal.Length >= 3, "the shipped records have enough normal sticks");
        // Unlocking the first and everything from the fourth on leaves exactly two normal sticks
        // locked, at positions 1 and 2. Locked sticks of other kinds stay in the records, so
        // drawing one of them would add a key to the tally.
        SaveManager.UnlockStick(normal[0]);
        foreach (var id in normal.Skip(3))
        {
            SaveManager.UnlockStick(id);
        }

        var draws = Enumerable.Range(0, 600).Select(_ => Offer.GetRandomLockedStick().id.ToString(CultureInfo.InvariantCulture)).ToList();

        var counts = ChiSquare.Tally(draws);
        Assert.Equal([normal[1], normal[2]], counts.Keys.Select(int.Parse).Order());
        // With 600 draws, 300 are expected for each stick. A 340 to 260 split gives 2 × 40² / 300
        // = 10.67 and passes; 341 to 259 gives 11.21 and fails.
        Assert.True(ChiSquare.OfUniform(counts, 2) < 10.83, $"two sticks drawn unevenly: {string.Join(", ", counts)}");
    }

    [Fact]
    public void Showing_the_offer_marks_its_stick_opened_and_leaves_it_locked_if_the_player_goes_on()
    {
        Offer.Initialize();
        var stick = Offer.Stick!;

        Assert.True(SaveManager.IsStickOpened(stick.id));
        Assert.True(SaveManager.IsStickLocked(stick.id));
        Assert.True(Offer.UIView.IsShown);
        Assert.Same(stick.preview, Offer.stickImage.Sprite!.Texture);
        Assert.False(Offer.postRewardedButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_watched_advert_gives_the_stick_once_makes_it_the_players_and_counts_it_for_the_shop_badge()
    {
        Advertising.ReadyPlacements.Add("rewardedVideo");
        Offer.Initialize();
        Host.Step();
        var stick = Offer.Stick!;
        var count = SaveManager.NewStickShopButtonCount;

        // The skipped advert must leave the offer open for a second press. The extra finish at the
        // end has no press behind it, so a handler still attached would count the stick twice.
        Tap(Offer.rewardedButton);
        FinishRewarded(AdShowResult.Skipped);
        Assert.True(SaveManager.IsStickLocked(stick.id));
        Assert.Equal(NewStickScreen.Offer, Offer.offerText!.Text);
        Tap(Offer.rewardedButton);
        FinishRewarded(AdShowResult.Finished);
        FinishRewarded(AdShowResult.Finished);

        Assert.False(SaveManager.IsStickLocked(stick.id));
        Assert.Equal(stick.id, SaveManager.SavedStickID);
        Assert.Equal(count + 1, SaveManager.NewStickShopButtonCount);
        Assert.True(Offer.postRewardedButton.GameObject.ActiveSelf);
        Assert.False(Offer.rewardedButton.GameObject.ActiveSelf);
        Assert.False(Offer.delayButton.GameObject.ActiveSelf);
        Assert.Equal(NewStickScreen.Won, Offer.offerText.Text);

        // The next offer offers again.
        Offer.Initialize();
        Assert.Equal(NewStickScreen.Offer, Offer.offerText.Text);

        // The badge is read after a reload, so the count has to come back from the save and not
        // from the old button.
        ReloadGame();
        Assert.Equal((count + 1).ToString(CultureInfo.InvariantCulture), ShopButton.counterText.Text);
    }

    [Theory]
    [InlineData(null, true, "1")]
    [InlineData(0, false, null)]
    [InlineData(3, true, "3")]
    public void The_shop_badge_shows_the_saved_count_and_hides_at_zero(int? saved, bool shown, string? text)
    {
        // Null leaves the save untouched, which checks the starting count of 1; an explicit 0 is a
        // different case and hides the badge.
        if (saved is { } count)
        {
            SaveManager.NewStickShopButtonCount = count;
        }

        ReloadGame();

        Assert.Equal(shown, ShopButton.counter.ActiveSelf);
        if (text is not null)
        {
            Assert.Equal(text, ShopButton.counterText.Text);
        }
    }
}
