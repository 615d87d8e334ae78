/*
 * Checks that a tap which cannot do its job still gets a visible answer in the form of a toast.
 * One test taps an upgrade without the coins for it, the other opens a link while the recording
 * opener is set to fail.
 */
using PendulumArena.Game.Core;
using PendulumArena.Game.Kit;
using PendulumArena.Game.Screens;
using PendulumArena.Game.Shop;
using PendulumArena.Game.Tests.Support;
using PendulumArena.Game.Upgrades;

namespace PendulumArena.Game.Tests.UI;

public sealed class TapAnswerTests : LobbyTest
{
    private static string? Toast => UIToast.Current?.Shown;

    [Fact]
    public void An_upgrade_the_balance_does_not_cover_shakes_and_says_so_and_buys_nothing()
    {
        // Emptied before the lobby is entered, so the button is already non-interactable when it
        // is tapped; the answer must come all the same.
        Money.SetMoney(0);
        EnterLobby();
        var hp = Upgrade(UILobbyShopButton.Type.HP);
        Assert.False(hp.buyButton.Interactable);

        Tap(hp.buyButton);

        Assert.Equal(UIShopElement.NotEnoughCoins, Toast);
        Assert.True(hp.buyButton.GetComponent<UIShake>()?.IsShaking);
        Assert.Equal((0, 0), (SaveManager.SavedHPLevel, Money.GetMoney()));
        // The extra tenth of a second carries the time past the toast's end.
        Host.StepSeconds(UIToast.Seconds + 0.1f);
        Assert.Null(Toast);
    }

    [Fact]
    public void A_link_with_nothing_to_open_it_says_so_with_the_address_also_after_the_scene_goes_on()
    {
        EnterLobby();
        UrlOpener.Succeeds = false;

        Assert.False(GameLinks.Open("https://example.org/page"));
        // The message must outlive the scene it was raised in.
        ReloadGame();

        Assert.Equal(GameLinks.NoBrowser("https://example.org/page"), Toast);
        Assert.Contains("https://example.org/page", Toast, StringComparison.Ordinal);
        UrlOpener.Succeeds = true;
        Assert.True(GameLinks.Open("https://example.org/other"));
        // The opener records failed attempts too, so both addresses are listed.
        Assert.Equal(["https://example.org/page", "https://example.org/other"], UrlOpener.Opened);
    }
}
