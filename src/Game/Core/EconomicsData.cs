using System.Text.Json.Serialization;

namespace PendulumArena.Game.Core;

/// <summary>The economy curves: player and bot strength, the money a level pays and the upgrade prices.</summary>
/// <remarks>The <c>Get</c> operations read the save store on every call; the <c>For</c> forms are the same curves for given counts.</remarks>
public sealed class EconomicsData
{
    /// <summary>Player HP with no HP upgrade.</summary>
    [JsonRequired]
    public int playerStartHP;

    /// <summary>HP added by each HP upgrade.</summary>
    [JsonRequired]
    public int playerHPPerLevel;

    /// <summary>Player damage with no damage upgrade; also the base of the bot damage curve.</summary>
    [JsonRequired]
    public int playerStartDamage;

    /// <summary>Damage added by each damage upgrade; also the slope of the bot damage curve.</summary>
    [JsonRequired]
    public int playerDamagePerLevel;

    /// <summary>Bot HP base.</summary>
    [JsonRequired]
    public int botStartHP;

    /// <summary>Bot HP added per level number.</summary>
    [JsonRequired]
    public int botHPPerLevel;

    /// <summary>Money paid by level 1.</summary>
    [JsonRequired]
    public int startMoneyForLevel;

    /// <summary>Money added per level number.</summary>
    [JsonRequired]
    public int moneyPerLevel;

    /// <summary>Price of the first damage upgrade.</summary>
    [JsonRequired]
    public int startDamagePrice;

    /// <summary>Price added per damage upgrade bought.</summary>
    [JsonRequired]
    public int damagePricePerLevel;

    /// <summary>Price of the first HP upgrade.</summary>
    [JsonRequired]
    public int startHPPrice;

    /// <summary>Price added per HP upgrade bought.</summary>
    [JsonRequired]
    public int hpPricePerLevel;

    /// <summary>The player's HP for the saved HP upgrade count; read when a fighter computes its model.</summary>
    public int GetPlayerHP() => PlayerHPFor(SaveManager.SavedHPLevel);

    /// <summary>The player's damage for the saved damage upgrade count; read when a fighter computes its model.</summary>
    public int GetPlayerDamage() => PlayerDamageFor(SaveManager.SavedDamageLevel);

    /// <summary>An ordinary bot's HP at the saved level number; read when a bot computes its model.</summary>
    public int GetBotHP() => BotHPFor(SaveManager.SavedProgressLevel);

    /// <summary>A bot's damage at the saved level number; read when a bot computes its model.</summary>
    public int GetBotDamage() => BotDamageFor(SaveManager.SavedProgressLevel);

    /// <summary>The money the saved level pays; read by the level generator.</summary>
    public int GetMoneyForLevel() => MoneyForLevel(SaveManager.SavedProgressLevel);

    /// <summary>The price of the next HP upgrade after the saved count; read by the lobby upgrade button.</summary>
    public int GetHPPrice() => HPPriceFor(SaveManager.SavedHPLevel);

    /// <summary>The price of the next damage upgrade after the saved count; read by the lobby upgrade button.</summary>
    public int GetDamagePrice() => DamagePriceFor(SaveManager.SavedDamageLevel);

    /// <summary>Player HP after <paramref name="hpUpgrades"/> HP upgrades.</summary>
    public int PlayerHPFor(int hpUpgrades) => Saturated(playerStartHP + ((long)hpUpgrades * playerHPPerLevel));

    /// <summary>Player damage after <paramref name="damageUpgrades"/> damage upgrades.</summary>
    public int PlayerDamageFor(int damageUpgrades) => Saturated(playerStartDamage + ((long)damageUpgrades * playerDamagePerLevel));

    /// <summary>Bot HP at level number <paramref name="level"/>: the factor is the level itself, so level 1 bots already gain once.</summary>
    public int BotHPFor(int level) => Saturated(botStartHP + ((long)level * botHPPerLevel));

    /// <summary>Money paid by level number <paramref name="level"/>.</summary>
    public int MoneyForLevel(int level) => Saturated(startMoneyForLevel + (moneyPerLevel * ((long)level - 1)));

    /// <summary>Price of the next HP upgrade when <paramref name="hpUpgrades"/> have been bought.</summary>
    public int HPPriceFor(int hpUpgrades) => Saturated(startHPPrice + ((long)hpUpgrades * hpPricePerLevel));

    /// <summary>Price of the next damage upgrade when <paramref name="damageUpgrades"/> have been bought.</summary>
    public int DamagePriceFor(int damageUpgrades) => Saturated(startDamagePrice + ((long)damageUpgrades * damagePricePerLevel));

    /// <summary>Bot damage at level number <paramref name="level"/>: a growing share of what a player with one upgrade fewer per level deals.</summary>
    /// <remarks>
    /// Every step is rounded to 32-bit floats on purpose: at level 10 the factor is the float nearest 0.7 and the product
    /// with 10 is exactly 7, where wider arithmetic would give 6.99999988 and truncate to 6. The casts force that rounding.
    /// </remarks>
    public int BotDamageFor(int level)
    {
        var q = (float)(level / 5);
        var factor = MathF.Min((float)(0.5f + (float)(0.1f * q)), 1.6f);
        var damageBase = (float)(playerStartDamage + (playerDamagePerLevel * ((long)level - 1)));
        return Saturated((float)(factor * damageBase));
    }

    // A saved count or level near the end of the 32-bit range would wrap a curve round to the other sign; it stops at the end instead.
    private static int Saturated(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    private static int Saturated(float value) => value >= int.MaxValue ? int.MaxValue : value <= int.MinValue ? int.MinValue : (int)value;
}
