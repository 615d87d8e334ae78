using System.Numerics;

namespace PendulumArena.Engine.Physics;

/// <summary>
/// One collider prepared for a fixed step. On a moving body its geometry is kept in the body frame (relative to the
/// centre of mass) and placed in the world again before every pass; otherwise it is fixed in the world for the step.
/// </summary>
internal struct Shape
{
    public Collider Collider { get; set; }

    /// <summary>The moving body the shape is carried by, or null for an obstacle.</summary>
    public BodyState? Body { get; set; }

    public ShapeKind Kind { get; set; }

    /// <summary>Capsule: segment ends; box: <see cref="LocalA"/> is the centre. In the body frame when carried, else world.</summary>
    public Vector3 LocalA { get; set; }

    public Vector3 LocalB { get; set; }

    /// <summary>Box orientation, in the body frame when carried, else world.</summary>
    public Quaternion LocalRotation { get; set; }

    public Vector3 HalfExtents { get; set; }

    public float Radius { get; set; }

    public float Friction { get; set; }

    /// <summary>The geometry in the world as of the last <see cref="Place"/>.</summary>
    public Vector3 A { get; set; }

    public Vector3 B { get; set; }

    public Quaternion Rotation { get; set; }

    /// <summary>A sphere around the placed shape, for quick rejection.</summary>
    public Vector3 BoundCenter { get; set; }

    public float BoundRadius { get; set; }

    /// <summary>Puts the geometry where the carrying body now is (obstacles stay as they are).</summary>
    public void Place()
    {
        if (Body is { } body)
        {
            A = body.ToWorld(LocalA);
            B = Kind == ShapeKind.Capsule ? body.ToWorld(LocalB) : A;
            Rotation = body.Rotation * LocalRotation;
        }
        else
        {
            A = LocalA;
            B = Kind == ShapeKind.Capsule ? LocalB : LocalA;
            Rotation = LocalRotation;
        }

        BoundCenter = (A + B) * 0.5f;
        BoundRadius = Kind == ShapeKind.Box ? HalfExtents.Length() : (Vector3.Distance(A, B) * 0.5f) + Radius;
    }

    /// <summary>Whether the bounding spheres of two placed shapes meet.</summary>
    public readonly bool Near(in Shape other)
    {
        var reach = BoundRadius + other.BoundRadius;
        return Vector3.DistanceSquared(BoundCenter, other.BoundCenter) <= reach * reach;
    }
}
