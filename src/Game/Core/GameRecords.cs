namespace PendulumArena.Game.Core;

/// <summary>The records the game manager starts with: the game-wide record, every stick, and the skins and environments.</summary>
/// <param name="Data">The "GameData" record, its stick lists resolved against <paramref name="Sticks"/>.</param>
/// <param name="Sticks">Every stick of "Sticks/", in the resource loader's order.</param>
/// <param name="RuntimeData">Every skin and environment.</param>
public sealed record GameRecords(GameData Data, StickModel[] Sticks, RuntimeData RuntimeData);
