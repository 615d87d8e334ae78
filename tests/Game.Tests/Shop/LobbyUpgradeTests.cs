/*
 * Checks the HP and damage upgrade buttons of the lobby: price, label, affordability, the advert
 * offer and what an upgrade does to the fighter. Tests set the economy and balance first, then
 * enter the lobby, tap a button and read the result from the saved levels, the balance and the
 * scene. The advert route also needs a ready placement and a reported result, and it shares one
 * offer between the two buttons.
 */
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Game.Core;
using PendulumArena.Game.Fighters;
using PendulumArena.Game.Tests.Support;
using PendulumArena.Game.Upgrades;
using Kind = PendulumArena.Game.Upgrades.UILobbyShopButton.Type;

namespace PendulumArena.Game.Tests.Shop;

public sealed class LobbyUpgradeTests : LobbyTest
{
    /// <summary>
    /// The button is looked up at each call, so the helper still works after a scene reload has
    /// replaced the objects. Single throws unless exactly one button of the type is found.
    /// </summary>
    private static UILobbyShopButton Button(Kind type) =>
        EngineObject.FindObjectsOfType<UILobbyShopButton>().Single(button => button.type == type);

    /// <summary>
    /// Gives, in order: buy button visible, buy button enabled, advert button visible. So (true,
    /// false, false) is a buy button that cannot be afforded with no advert offered.
    /// </summary>
    private static (bool Buy, bool Interactable, bool Ad) Looks(Kind type)
    {
        var button = Button(type);
        return (button.buyButton.GameObject.ActiveSelf, button.buyButton.Interactable, button.adButton.GameObject.ActiveSelf);
    }

    private Player Fighter => Manager.CurrentLevel!.Player!;

    [Fact]
    public void An_hp_upgrade_costs_its_start_price_then_one_step_more_and_the_label_shows_the_next_step()
    {
        // This restarts the game, so it has to come before the balance is set and the lobby is
        // entered.
        using var copy = UseEconomy(startHPPrice: 100, hpPricePerLevel: 50);
        Money.SetMoney(400);
        EnterLobby();
        var hp = Button(Kind.HP);
        Assert.Equal((100, "100", "+10%"), (hp.price, hp.priceText.Text, hp.percentsText.Text));

        Tap(hp.buyButton);

        // The first upgrade takes 100 from 400. The price at level 1 is 100 + 1 × 50 = 150, and
        // the label moves on to +20%, the total after the next upgrade.
        Assert.Equal((300, 1), (Money.GetMoney(), SaveManager.SavedHPLevel));
        Assert.Equal((150, "150", "+20%"), (hp.price, hp.priceText.Text, hp.percentsText.Text));
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void A_balance_that_covers_the_price_enables_the_buy_button_and_makes_it_flicker(int balance, bool affordable)
    {
        using var copy = UseEconomy(startHPPrice: 100, hpPricePerLevel: 50);
        Money.SetMoney(balance);
        EnterLobby();
        var hp = Button(Kind.HP);
        var normal = hp.flickeringElement.normalColor;

        // Gives the flicker time to move away from the normal colour; a button that cannot be
        // bought must still have that colour afterwards.
        Host.StepSeconds(0.3f);

        Assert.Equal(affordable, hp.buyButton.Interactable);
        Assert.Equal(affordable, hp.flickeringElement.Image.Color != (Engine.Mathematics.Color)normal);
    }

    /// <summary>
    /// Lacking the money is not enough for the advert offer: a purchase with money has to come
    /// first.
    /// </summary>
    [Fact]
    public void A_fresh_start_without_the_money_for_either_upgrade_offers_no_advert()
    {
        EnterLobby();

        Assert.Equal((true, false, false), Looks(Kind.HP));
        Assert.Equal((true, false, false), Looks(Kind.Damage));
    }

    [Fact]
    public void A_purchase_with_money_opens_the_advert_offer_on_both_buttons_and_one_advert_upgrade_closes_it_without_touching_the_balance()
    {
        var economics = Manager.Data.Economics;
        // Exactly one HP upgrade is affordable, so the purchase empties the balance and neither
        // button can be bought afterwards.
        Money.SetMoney(economics.startHPPrice);
        Advertising.ReadyPlacements.Add("rewardedVideo");
        EnterLobby();

        Tap(Button(Kind.HP).buyButton);
        Assert.Equal((false, false, true), Looks(Kind.HP));
        Assert.Equal((false, false, true), Looks(Kind.Damage));

        Tap(Button(Kind.Damage).adButton);
        FinishRewarded(AdShowResult.Finished);

        // The advert raised the damage level while the balance stayed at 0. The offer is then
        // closed on both buttons, not just on the one that used it.
        Assert.Equal((0, 1, 1), (Money.GetMoney(), SaveManager.SavedHPLevel, SaveManager.SavedDamageLevel));
        Assert.Equal((true, false, false), Looks(Kind.HP));
        Assert.Equal((true, false, false), Looks(Kind.Damage));
    }

    [Fact]
    public void The_advert_offer_outlives_the_game_scene_but_not_the_app()
    {
        Money.SetMoney(Manager.Data.Economics.startHPPrice);
        EnterLobby();
        Tap(Button(Kind.HP).buyButton);

        // The offer is held outside the scene's objects, so it survives this reload, while Restart
        // below begins without it.
        ReloadGame();
        Assert.True(Looks(Kind.Damage).Ad);

        Restart();
        EnterLobby();
        Assert.False(Looks(Kind.Damage).Ad);
    }

    [Fact]
    public void A_skipped_advert_pays_nothing_and_a_request_still_waiting_is_dropped_when_the_lobby_goes()
    {
        Money.SetMoney(Manager.Data.Economics.startHPPrice);
        Advertising.ReadyPlacements.Add("rewardedVideo");
        EnterLobby();
        Tap(Button(Kind.HP).buyButton);
        var damage = Button(Kind.Damage);

        Tap(damage.adButton);
        FinishRewarded(AdShowResult.Skipped);
        // A skipped advert raises no level and leaves the offer open for another try.
        Assert.Equal((0, true), (SaveManager.SavedDamageLevel, Looks(Kind.Damage).Ad));

        // The level starts: a later rewarded advert (a win screen's multiplier, say) must not pay the lobby's upgrade.
        Screens.OnLevelStart();
        // The lobby needs time to go away before the next result arrives; its waiting request must
        // be gone by then.
        Host.StepSeconds(1f);
        FinishRewarded(AdShowResult.Finished);
        Assert.Equal(0, SaveManager.SavedDamageLevel);
    }

    [Theory]
    [InlineData(Kind.HP)]
    [InlineData(Kind.Damage)]
    public void An_upgrade_plays_its_sound_once_puts_one_effect_at_the_fighter_for_five_seconds_and_refreshes_the_fighter(Kind type)
    {
        Money.SetMoney(1000);
        EnterLobby();
        var sounds = (RecordingAudioDevice)Host.Platform.Audio;
        // Sounds played while entering the lobby are left out by counting from here.
        var before = sounds.OneShots.Count;

        Tap(Button(type).buyButton);

        var clip = type == Kind.HP ? Manager.Data.healthPowerUpSound : Manager.Data.damagePowerUpSound;
        Assert.Equal([clip], sounds.OneShots.Skip(before).Select(shot => shot.Clip));
        // The upgrade effect is recognised by having no parent and by "Upgrade" in its name, which
        // separates it from other particle systems in the scene.
        var effects = EngineObject.FindObjectsOfType<Engine.Particles.ParticleSystem>().Where(fx => fx.Transform.Parent is null && fx.GameObject.Name.Contains("Upgrade", StringComparison.Ordinal)).ToArray();
        var fx = Assert.Single(effects);
        Assert.Equal(Fighter.improvementsFxTransform.Position, fx.Transform.Position);
        // The fighter already in the scene must take the new values without a reload, and its
        // current HP is filled to the new maximum, so the bar is full.
        Assert.Equal(Manager.Data.Economics.GetPlayerHP(), Fighter.Model.HP);
        Assert.Equal(Fighter.Model.HP, Fighter.CurrentHP);
        Assert.Equal(Manager.Data.Economics.GetPlayerDamage(), Fighter.Model.Damage);
        Assert.Equal(1f, Fighter.HPBar.fill.FillAmount);

        // The two waits bracket the five seconds: the effect is still there at 4.9 and gone by
        // 5.1.
        Host.StepSeconds(4.9f);
        Assert.False(fx.IsDestroyed);
        Host.StepSeconds(0.2f);
        Assert.True(fx.IsDestroyed);
    }

    /// <summary>
    /// Restarts the game on a copy of the resources with changed HP prices. The edit comes before
    /// the restart, since that is when the data is loaded. The caller owns the returned copy and
    /// keeps it until the test ends.
    /// </summary>
    private ResourcesCopy UseEconomy(int startHPPrice, int hpPricePerLevel)
    {
        var copy = new ResourcesCopy();
        copy.Edit("GameData.json", json =>
        {
            json["economics"]!["startHPPrice"] = startHPPrice;
            json["economics"]!["hpPricePerLevel"] = hpPricePerLevel;
        });
        Restart(copy.Root);
        return copy;
    }
}
