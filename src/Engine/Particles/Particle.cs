using System.Numerics;
using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Particles;

/// <summary>One live particle, in the simulation space of its system; read and written in bulk through the system's buffer calls.</summary>
public struct Particle
{
    /// <summary>Position in the system's simulation space.</summary>
    public Vector3 Position { get; set; }

    /// <summary>Velocity in the system's simulation space, units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>The lifetime it was born with, in seconds.</summary>
    public float StartLifetime { get; set; }

    /// <summary>Seconds left; at 0 or below the particle is removed at the system's next update.</summary>
    public float RemainingLifetime { get; set; }

    /// <summary>Size at birth in world units, before the size-over-lifetime factor.</summary>
    public float StartSize { get; set; }

    /// <summary>Colour at birth, before the colour-over-lifetime factor.</summary>
    public Color StartColor { get; set; }

    /// <summary>Orientation of a mesh particle in the simulation space.</summary>
    public Quaternion Rotation { get; set; }

    /// <summary>Spin in radians per second about simulation-space axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>How far through its life it is, 0 at birth to 1 at death.</summary>
    public readonly float NormalizedAge => StartLifetime > 0f ? Math.Clamp(1f - (RemainingLifetime / StartLifetime), 0f, 1f) : 1f;
}
