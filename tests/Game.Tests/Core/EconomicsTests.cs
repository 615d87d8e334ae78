/*
 * Pins the economy's level and upgrade curves to exact whole numbers, each test building its own
 * record through Records.Economy with the base values its case needs.
 */
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Core;

public sealed class EconomicsTests
{
    /// <summary>
    /// Bot damage drops its fraction, so a product that came out just under 7 would give 6; the
    /// case therefore catches a change of float precision.
    /// </summary>
    [Fact]
    public void Bot_damage_at_level_ten_with_base_ten_is_seven_in_32_bit_floats()
    {
        Assert.Equal(7, Records.Economy(startDamage: 10, damagePerLevel: 0).BotDamageFor(10));
    }

    /// <summary>
    /// The rows fit base 10 times 0.5 plus 0.1 for each full five levels, capped at 1.6: level 54
    /// has ten steps, 10 × 1.5 = 15, and level 55 reaches the cap at 16.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(4, 5)]
    [InlineData(5, 6)]
    [InlineData(9, 6)]
    [InlineData(25, 10)]
    [InlineData(54, 15)]
    [InlineData(55, 16)]
    [InlineData(500, 16)]
    public void The_bot_damage_factor_steps_every_five_levels_and_stops_at_one_point_six(int level, int expected)
    {
        Assert.Equal(expected, Records.Economy(startDamage: 10, damagePerLevel: 0).BotDamageFor(level));
    }

    /// <summary>
    /// The product is 16.8, so the expected 16 also shows that the fraction is cut and not rounded.
    /// </summary>
    [Fact]
    public void Bot_damage_follows_the_damage_a_player_with_one_upgrade_fewer_per_level_deals()
    {
        // Level 7: base 10 + 3 × 6 = 28, factor 0.6.
        Assert.Equal(16, Records.Economy(startDamage: 10, damagePerLevel: 3).BotDamageFor(7));
    }

    [Fact]
    public void At_the_top_of_the_32_bit_range_every_curve_stops_at_the_largest_value_instead_of_wrapping()
    {
        var economy = Records.Economy(startDamage: 10, damagePerLevel: 3);
        const int top = int.MaxValue;

        Assert.Equal(
            [top, top, top, top, top, top, top],
            [economy.MoneyForLevel(top), economy.BotHPFor(top), economy.PlayerHPFor(top), economy.PlayerDamageFor(top),
             economy.HPPriceFor(top), economy.DamagePriceFor(top), economy.BotDamageFor(top)]);
    }

    [Fact]
    public void The_curves_use_their_own_factors()
    {
        var economy = Records.Economy();

        Assert.Equal((50, 80), (economy.MoneyForLevel(1), economy.MoneyForLevel(3)));
        Assert.Equal((26, 20), (economy.BotHPFor(1), economy.BotHPFor(0)));
        Assert.Equal((100, 145), (economy.PlayerHPFor(0), economy.PlayerHPFor(3)));
        Assert.Equal((40, 100), (economy.HPPriceFor(0), economy.DamagePriceFor(2)));
    }
}
