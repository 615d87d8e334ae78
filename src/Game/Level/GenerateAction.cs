namespace PendulumArena.Game.Level;

/// <summary>The stored operation that builds a level in the game scene just loaded.</summary>
internal delegate Level GenerateAction();
