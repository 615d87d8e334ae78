namespace PendulumArena.Engine.Physics;

/// <summary>The geometry a collider stands for in the solver.</summary>
internal enum ShapeKind
{
    /// <summary>A segment swept by a radius; a sphere is a segment of no length.</summary>
    Capsule,

    /// <summary>An oriented box.</summary>
    Box,
}
