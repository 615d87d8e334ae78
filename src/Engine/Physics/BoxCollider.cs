using System.Numerics;

namespace PendulumArena.Engine.Physics;

/// <summary>A box collider of <see cref="Size"/> around <see cref="Collider.Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths in local units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <inheritdoc/>
    internal override void AddSamples(List<(Vector3 Center, float Radius)> samples)
    {
        // A moving box is carried by its eight corners and its centre: enough for a prop to tumble and rest.
        var half = Size * 0.5f;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            samples.Add((Transform.TransformPoint(Center + corner), 0f));
        }

        var scale = Vector3.Abs(Transform.LossyScale) * half;
        samples.Add((Transform.TransformPoint(Center), MathF.Min(scale.X, MathF.Min(scale.Y, scale.Z))));
    }

    /// <inheritdoc/>
    internal override bool Penetrates(Vector3 center, float radius, out Vector3 normal, out float depth) =>
        ShapeMath.SphereVsBox(center, radius, Transform.TransformPoint(Center), Transform.Rotation, HalfExtents(), out normal, out depth);

    /// <inheritdoc/>
    internal override (Vector3 Min, Vector3 Max) WorldBounds()
    {
        var center = Transform.TransformPoint(Center);
        var half = HalfExtents();
        var m = Matrix4x4.CreateFromQuaternion(Transform.Rotation);
        var extent = new Vector3(
            (MathF.Abs(m.M11) * half.X) + (MathF.Abs(m.M21) * half.Y) + (MathF.Abs(m.M31) * half.Z),
            (MathF.Abs(m.M12) * half.X) + (MathF.Abs(m.M22) * half.Y) + (MathF.Abs(m.M32) * half.Z),
            (MathF.Abs(m.M13) * half.X) + (MathF.Abs(m.M23) * half.Y) + (MathF.Abs(m.M33) * half.Z));
        return (center - extent, center + extent);
    }

    private Vector3 HalfExtents() => Vector3.Abs(Size * Transform.LossyScale) * 0.5f;
}
