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
    internal override Shape Describe()
    {
        var (a, b, r) = WorldSegment();
        return new Shape { Kind = ShapeKind.Capsule, LocalA = a, LocalB = b, Radius = r, LocalRotation = Quaternion.Identity };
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
