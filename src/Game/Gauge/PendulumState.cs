namespace PendulumArena.Game.Gauge;

/// <summary>Where the gauge's arrow stands when it is read.</summary>
public enum PendulumState
{
    /// <summary>In no sector.</summary>
    Miss = 0,

    /// <summary>In a success sector and in no bonus sector.</summary>
    Succes = 1,

    /// <summary>In a bonus sector.</summary>
    Bonus = 2,
}
