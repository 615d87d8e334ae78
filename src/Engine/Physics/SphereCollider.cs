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
    internal override void AddSamples(List<(Vector3 Center, float Radius)> samples) => samples.Add((Transform.TransformPoint(Center), WorldRadius()));

    /// <inheritdoc/>
    internal override bool Penetrates(Vector3 center, float radius, out Vector3 normal, out float depth)
    {
        var c = Transform.TransformPoint(Center);
        return ShapeMath.SphereVsCapsule(center, radius, c, c, WorldRadius(), out normal, out depth);
    }

    /// <inheritdoc/>
    internal override (Vector3 Min, Vector3 Max) WorldBounds()
    {
        var c = Transform.TransformPoint(Center);
        var r = new Vector3(WorldRadius());
        return (c - r, c + r);
    }

    private float WorldRadius() => radius * MaxScale();
}
