namespace PendulumArena.Game.Flow;

/// <summary>Whether the generated level waits in the lobby or runs.</summary>
public enum GameState
{
    /// <summary>The level is generated and waits for the player's first tap.</summary>
    Lobby = 0,

    /// <summary>The level runs: duels, finish, win or loss.</summary>
    Game = 1,
}
