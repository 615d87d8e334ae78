using System.Numerics;

namespace PendulumArena.Engine.Physics;

/// <summary>A capsule collider: a segment along <see cref="Direction"/> swept by <see cref="Radius"/>, <see cref="Height"/> long end to end.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    /// <summary>Radius in local units.</summary>
    public float Radius
    {
        get => radius;
        set => radius = Guard.NonNegative(value, this, "radius");
    }

    /// <summary>Length from cap to cap in local units (a height below twice the radius gives a sphere).</summary>
    public float Height
    {
        get => height;
        set => height = Guard.NonNegative(value, this, "height");
    }

    /// <summary>The local axis the capsule runs along.</summary>
    public CapsuleAxis Direction { get; set; } = CapsuleAxis.Y;

    /// <inheritdoc/>
    internal override void AddSamples(List<(Vector3 Center, float Radius)> samples)
    {
        // Both caps and the middle: a lying capsule rests on its two ends without rocking.
        var (a, b, r) = WorldSegment();
        samples.Add((a, r));
        samples.Add(((a + b) * 0.5f, r));
        samples.Add((b, r));
    }

    /// <inheritdoc/>
    internal override bool Penetrates(Vector3 center, float radius, out Vector3 normal, out float depth)
    {
        var (a, b, r) = WorldSegment();
        return ShapeMath.SphereVsCapsule(center, radius, a, b, r, out normal, out depth);
    }

    /// <inheritdoc/>
    internal override (Vector3 Min, Vector3 Max) WorldBounds()
    {
        var (a, b, r) = WorldSegment();
        var reach = new Vector3(r);
        return (Vector3.Min(a, b) - reach, Vector3.Max(a, b) + reach);
    }

    private (Vector3 A, Vector3 B, float Radius) WorldSegment()
    {
        var axis = Direction switch
        {
            CapsuleAxis.X => Vector3.UnitX,
            CapsuleAxis.Z => Vector3.UnitZ,
            _ => Vector3.UnitY,
        };
        var half = MathF.Max(0f, (height * 0.5f) - radius);
        return (Transform.TransformPoint(Center - (axis * half)), Transform.TransformPoint(Center + (axis * half)), radius * MaxScale());
    }
}
