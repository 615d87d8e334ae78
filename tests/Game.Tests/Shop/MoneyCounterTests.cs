/*
 * Checks the in-game money counter against the balance. The constructor sets 500 and enters the
 * lobby before it activates the in-game UI; each test then changes the balance, the display value
 * or the active state and reads the counter's text.
 */
using PendulumArena.Game.Core;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Shop;

public sealed class MoneyCounterTests : LobbyTest
{
    public MoneyCounterTests()
    {
        Money.SetMoney(500);
        EnterLobby();
        Screens.inGameUI.SetActive(true);
    }

    private string Shown => Screens.UIMoney.textValue.Text;

    [Fact]
    public void The_counter_comes_into_view_with_the_balance_and_follows_every_change_at_once()
    {
        Assert.Equal("500", Shown);

        Money.ChangeMoney(-40);

        Assert.Equal("460", Shown);
    }

    [Fact]
    public void The_display_value_shows_until_the_next_balance_change_and_later_writes_continue_from_it()
    {
        var counter = Screens.UIMoney;
        counter.FakeMoney = 533;
        Assert.Equal("533", Shown);

        // The display value never reached the balance, so this is 500 + 1000 = 1500, shown as
        // 1.5K.
        Money.ChangeMoney(1000);
        Assert.Equal("1.5K", Shown);

        // Reading the display value still gives 533 after the balance change, hence 566.
        counter.FakeMoney += 33;
        Assert.Equal("566", Shown);
    }

    [Fact]
    public void An_inactive_counter_misses_changes_and_shows_the_balance_when_it_comes_back()
    {
        Screens.UIMoney.FakeMoney = 599;
        Screens.inGameUI.SetActive(false);
        Money.ChangeMoney(100);
        Assert.Equal("599", Shown);

        Screens.inGameUI.SetActive(true);

        Assert.Equal("600", Shown);
    }
}
