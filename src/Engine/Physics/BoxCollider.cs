using System.Numerics;

namespace PendulumArena.Engine.Physics;

/// <summary>A box collider of <see cref="Size"/> around <see cref="Collider.Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths in local units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <inheritdoc/>
    internal override Shape Describe() => new()
    {
        Kind = ShapeKind.Box,
        LocalA = Transform.TransformPoint(Center),
        LocalRotation = Transform.Rotation,
        HalfExtents = HalfExtents(),
    };

    private Vector3 HalfExtents() => Vector3.Abs(Size * Transform.LossyScale) * 0.5f;
}
