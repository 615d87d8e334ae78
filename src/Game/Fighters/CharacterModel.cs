namespace PendulumArena.Game.Fighters;

/// <summary>A fighter's numbers: the maximum HP and the damage of one normal hit, set from the economy curves.</summary>
public sealed class CharacterModel
{
    /// <summary>The maximum HP.</summary>
    public int HP { get; set; }

    /// <summary>The damage of one normal hit.</summary>
    public int Damage { get; set; }
}
