namespace PendulumArena.App.Autoplay;

/// <summary>One finished try of a level, as the driver saw it.</summary>
/// <param name="Level">The level number played.</param>
/// <param name="Won">Whether the try was won.</param>
/// <param name="Money">The saved balance once the game had moved on from the try.</param>
/// <param name="HpUpgrades">HP upgrades bought by then.</param>
/// <param name="DamageUpgrades">Damage upgrades bought by then.</param>
public sealed record LevelAttempt(int Level, bool Won, int Money, int HpUpgrades, int DamageUpgrades);
