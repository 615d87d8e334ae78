/*
 * Supplies fixed prices, health and level rows, so that rules can be tested without loading the
 * game's configuration.
 */
using PendulumArena.Game.Core;

namespace PendulumArena.Game.Tests.Support;

/// <summary>Small configuration records built in code, for rules that take them directly.</summary>
internal static class Records
{
    public static EconomicsData Economy(int startDamage = 10, int damagePerLevel = 0) => new()
    {
        playerStartHP = 100,
        playerHPPerLevel = 15,
        playerStartDamage = startDamage,
        playerDamagePerLevel = damagePerLevel,
        botStartHP = 20,
        botHPPerLevel = 6,
        startMoneyForLevel = 50,
        moneyPerLevel = 15,
        startDamagePrice = 40,
        damagePricePerLevel = 30,
        startHPPrice = 40,
        hpPricePerLevel = 30,
    };

    /// <summary>
    /// Maps each character to one level in order: "NNB" gives Normal, Normal, Boss. Only a capital
    /// B makes a boss, and an empty pattern gives an empty list.
    /// </summary>
    public static List<LevelType> Row(string pattern) =>
        [.. pattern.Select(c => c == 'B' ? LevelType.Boss : LevelType.Normal)];
}
