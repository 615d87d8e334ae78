/*
 * Feeds extreme or negative numbers into the money, progress and upgrade code, either through the
 * setters or straight into the preferences, where no setter can correct them. The results are read
 * back from the getters, the economics formulas, the lobby buttons and the win view. Saved values
 * are put in place before the lobby is entered, because the buttons are inspected as soon as it is
 * up.
 */
using PendulumArena.Engine.Platform;
using PendulumArena.Game.Core;
using PendulumArena.Game.Tests.Support;
using Kind = PendulumArena.Game.Upgrades.UILobbyShopButton.Type;

namespace PendulumArena.Game.Tests.Core;

/// <summary>Balances, prices and counts at the ends of the 32-bit range, or saved below their least sensible value, stop there instead of wrapping round.</summary>
public sealed class NumbersThatCannotWrapTests : LobbyTest
{
    /// <summary>
    /// 2147483600 + 1000 would pass the maximum by 953 and wrap to a negative balance, so it is
    /// held at 2147483647. Zero is no floor: -50 + 20 stays at -30.
    /// </summary>
    [Theory]
    [InlineData(2147483600, 1000, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue + 5, -10, int.MinValue)]
    [InlineData(1000, -300, 700)]
    [InlineData(-50, 20, -30)]
    public void A_change_of_the_balance_stops_at_the_ends_of_the_range(int balance, int change, int expected)
    {
        Money.SetMoney(balance);

        Money.ChangeMoney(change);

        Assert.Equal(expected, Money.GetMoney());
    }

    /// <summary>
    /// The floor depends on the key: 1 for the level, 0 for the upgrade counts. Values above it,
    /// such as 7 and 3, read back unchanged.
    /// </summary>
    [Theory]
    [InlineData("LevelProgress", 0, 1)]
    [InlineData("LevelProgress", -5, 1)]
    [InlineData("LevelProgress", -100000000, 1)]
    [InlineData("LevelProgress", int.MinValue, 1)]
    [InlineData("LevelProgress", 7, 7)]
    [InlineData("HPLevel", -1, 0)]
    [InlineData("HPLevel", int.MinValue, 0)]
    [InlineData("DamageLevel", -99, 0)]
    [InlineData("DamageLevel", 3, 3)]
    public void A_saved_count_below_its_least_value_reads_as_that_value(string key, int stored, int read)
    {
        Preferences.SetInt(key, stored);

        // The last arm serves DamageLevel, so a row with a new key needs an arm of its own or it
        // would read the damage count.
        Assert.Equal(read, key switch
        {
            "LevelProgress" => SaveManager.SavedProgressLevel,
            "HPLevel" => SaveManager.SavedHPLevel,
            _ => SaveManager.SavedDamageLevel,
        });
    }

    [Theory]
    [InlineData(-100000000)]
    [InlineData(-5)]
    [InlineData(0)]
    public void A_level_saved_below_the_first_plays_and_pays_as_the_first(int stored)
    {
        Preferences.SetInt("LevelProgress", stored);
        var economics = Manager.Data.Economics;

        // The expected side passes level 1 explicitly and the actual side uses the saved level, so
        // equality shows that pay, bot health and bot damage all see the same floor.
        Assert.Equal(
            (economics.MoneyForLevel(1), economics.BotHPFor(1), economics.BotDamageFor(1)),
            (Money.GetMoneyForLevel(), economics.GetBotHP(), economics.GetBotDamage()));
        // Equality alone would also hold if both sides were zero or negative.
        Assert.True(Money.GetMoneyForLevel() > 0);
    }

    [Theory]
    [InlineData(Kind.Damage, "DamageLevel", 100000000)]
    [InlineData(Kind.HP, "HPLevel", int.MaxValue)]
    public void An_upgrade_priced_past_the_range_costs_the_most_a_balance_can_hold_and_cannot_be_bought(Kind type, string key, int stored)
    {
        Preferences.SetInt(key, stored);
        Money.SetMoney(50);
        EnterLobby();
        var button = Upgrade(type);

        Assert.Equal(int.MaxValue, button.price);
        Assert.Equal(ValueFormatter.ToFormatNumber(int.MaxValue), button.priceText.Text);
        Assert.False(button.buyButton.Interactable);
        // The tap lands on a button that is not interactable. The raw key is compared afterwards,
        // so the check covers the stored count itself and not a getter's corrected view of it.
        Tap(button.buyButton);
        Assert.Equal((50, stored), (Money.GetMoney(), Preferences.GetInt(key)));
        // A minus sign would show that the percentage had wrapped to a negative number.
        Assert.DoesNotContain("-", button.percentsText.Text);
        Assert.True(button.percentsText.Text.Length <= 7, $"\"{button.percentsText.Text}\" runs off its card");
    }

    [Theory]
    [InlineData(Kind.HP, "HPLevel")]
    [InlineData(Kind.Damage, "DamageLevel")]
    public void A_negative_saved_upgrade_count_prices_and_labels_the_first_upgrade(Kind type, string key)
    {
        Preferences.SetInt(key, -100);
        EnterLobby();
        var button = Upgrade(type);
        var economics = Manager.Data.Economics;

        // A count of -100 reads as no upgrades, so the button offers the first one at its start
        // price.
        Assert.Equal(type == Kind.HP ? economics.startHPPrice : economics.startDamagePrice, button.price);
        Assert.Equal($"+{Manager.Data.lobbyShopPercentsMultiplier}%", button.percentsText.Text);
        Assert.Equal((economics.playerStartHP, economics.playerStartDamage), (economics.GetPlayerHP(), economics.GetPlayerDamage()));
    }

    [Fact]
    public void The_win_multiplier_of_a_huge_level_pays_up_to_the_most_a_balance_can_hold()
    {
        Money.SetMoney(1000);
        EnterLobby();
        // This is 1073741823; doubled it is 2147483646, one below the maximum, so together with
        // the 1000 already held even a doubled reward passes the range.
        Manager.CurrentLevel!.TotalMoney = int.MaxValue / 2;
        Manager.CurrentLevel.Index = 1;
        Screens.ShowGameWinUI(true);
        Host.StepSeconds(0.5f);
        Advertising.ReadyPlacements.Add("rewardedVideo");

        Tap(Screens.gameWinUI.rewardedButton);
        FinishRewarded(AdShowResult.Finished);

        Assert.Equal(int.MaxValue, Money.GetMoney());
        Assert.Equal(ValueFormatter.ToFormatNumber(int.MaxValue), Screens.gameWinUI.levelMoneyText.Text);
    }
}
