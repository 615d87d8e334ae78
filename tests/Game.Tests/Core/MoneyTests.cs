/*
 * Exercises the coin balance through Money, SaveManager and the raw preferences, and pins the
 * order in which a change takes effect: stored first, announced afterwards. The listener list is
 * shared static state, so the tests also rely on a restart emptying it.
 */
using PendulumArena.Game.Core;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Core;

public sealed class MoneyTests : GameTest
{
    [Fact]
    public void Changing_by_zero_still_writes_and_raises_once()
    {
        var raised = 0;
        Money.OnMoneyChanged.Add(() => raised++);

        Money.ChangeMoney(0);

        Assert.Equal(1, raised);
        Assert.True(Preferences.HasKey("Money"));
    }

    [Fact]
    public void The_balance_is_written_before_listeners_run()
    {
        Money.SetMoney(100);
        // A balance of 100 less 30 can never be -1, so this value surviving would mean the
        // listener did not run.
        var seen = -1;
        Money.OnMoneyChanged.Add(() => seen = Money.GetMoney());

        Money.ChangeMoney(-30);

        Assert.Equal(70, seen);
        Assert.Equal(70, SaveManager.SavedMoney);
    }

    [Fact]
    public void Listeners_do_not_outlive_a_boot()
    {
        var raised = 0;
        Money.OnMoneyChanged.Add(() => raised++);

        Restart();
        Money.SetMoney(5);

        Assert.Equal(0, raised);
    }

    [Fact]
    public void The_formatted_balance_uses_the_short_form()
    {
        Money.SetMoney(12345);

        Assert.Equal("12.3K", Money.GetFormattedMoney());
    }

    [Fact]
    public void A_level_pays_the_shipped_curve_at_the_saved_level()
    {
        SaveManager.SavedProgressLevel = 3;
        _ = Manager;

        // Level 3 lies two steps past the first, so the per-level amount counts twice.
        Assert.Equal(Manager.Data.Economics.startMoneyForLevel + (2 * Manager.Data.Economics.moneyPerLevel), Money.GetMoneyForLevel());
    }
}
