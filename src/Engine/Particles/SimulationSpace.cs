namespace PendulumArena.Engine.Particles;

/// <summary>The frame particles live in.</summary>
public enum SimulationSpace
{
    /// <summary>Relative to the system's transform: particles move with it.</summary>
    Local,

    /// <summary>World space: particles stay where they were emitted when the system moves.</summary>
    World,
}
