namespace PendulumArena.Game.Core;

/// <summary>The type of a position in a row of levels.</summary>
public enum LevelType
{
    /// <summary>An ordinary level of 1, 2 or 3 bots.</summary>
    Normal = 0,

    /// <summary>One bot, made a boss.</summary>
    Boss = 1,
}
