using System.Numerics;

namespace PendulumArena.Engine.Physics;

/// <summary>A sphere collider of <see cref="Radius"/> around <see cref="Collider.Center"/>, scaled by the largest axis of its object.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>Radius in local units.</summary>
    public float Radius
    {
        get => radius;
        set => radius = Guard.NonNegative(value, this, "radius");
    }

    /// <inheritdoc/>
    internal override Shape Describe()
    {
        var c = Transform.TransformPoint(Center);
        return new Shape { Kind = ShapeKind.Capsule, LocalA = c, LocalB = c, Radius = WorldRadius(), LocalRotation = Quaternion.Identity };
    }

    private float WorldRadius() => radius * MaxScale();
}
