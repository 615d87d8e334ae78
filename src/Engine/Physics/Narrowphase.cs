using System.Numerics;

namespace PendulumArena.Engine.Physics;

/// <summary>The contacts between two placed shapes, each tested with its own geometry.</summary>
internal static class Narrowphase
{
    /// <summary>Appends the contacts of <paramref name="x"/> against <paramref name="y"/>; normals push <paramref name="x"/> out.</summary>
    public static void Collide(in Shape x, in Shape y, List<ContactPoint> output)
    {
        switch (x.Kind, y.Kind)
        {
            case (ShapeKind.Capsule, ShapeKind.Capsule):
                CapsuleCapsule(x, y, output);
                break;
            case (ShapeKind.Capsule, ShapeKind.Box):
                CapsuleBox(x, y, output, flip: false);
                break;
            case (ShapeKind.Box, ShapeKind.Capsule):
                CapsuleBox(y, x, output, flip: true);
                break;
            default:
                BoxCorners(x, y, output, flip: false);
                BoxCorners(y, x, output, flip: true);
                break;
        }
    }

    private static void CapsuleCapsule(in Shape x, in Shape y, List<ContactPoint> output)
    {
        var (s, t) = ShapeMath.ClosestSegmentParameters(x.A, x.B, y.A, y.B);
        var px = Vector3.Lerp(x.A, x.B, s);
        var py = Vector3.Lerp(y.A, y.B, t);
        var offset = px - py;
        var reach = x.Radius + y.Radius;
        var distanceSquared = offset.LengthSquared();
        if (distanceSquared >= reach * reach)
        {
            return;
        }

        var distance = MathF.Sqrt(distanceSquared);
        var normal = distance > 1e-6f ? offset / distance : Vector3.UnitY;
        var middle = ((px - (normal * x.Radius)) + (py + (normal * y.Radius))) * 0.5f;
        output.Add(new ContactPoint(middle, normal, reach - distance));
    }

    private static void CapsuleBox(in Shape capsule, in Shape box, List<ContactPoint> output, bool flip)
    {
        // Both ends carry a capsule lying on a face; the nearest point catches an edge or a narrow beam in between.
        SphereBox(capsule.A, capsule.Radius, box, output, flip);
        if (capsule.A == capsule.B)
        {
            return;
        }

        SphereBox(capsule.B, capsule.Radius, box, output, flip);
        var t = ShapeMath.ClosestSegmentParameterToBox(capsule.A, capsule.B, box.A, box.Rotation, box.HalfExtents);
        if (t is > 0.05f and < 0.95f)
        {
            SphereBox(Vector3.Lerp(capsule.A, capsule.B, t), capsule.Radius, box, output, flip);
        }
    }

    private static void BoxCorners(in Shape corners, in Shape box, List<ContactPoint> output, bool flip)
    {
        var h = corners.HalfExtents;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            SphereBox(corners.A + Vector3.Transform(corner, corners.Rotation), 0f, box, output, flip);
        }

        // The largest sphere inside catches a box sunk deeper than its corners can tell.
        SphereBox(corners.A, MathF.Min(h.X, MathF.Min(h.Y, h.Z)), box, output, flip);
    }

    private static void SphereBox(Vector3 center, float radius, in Shape box, List<ContactPoint> output, bool flip)
    {
        if (!ShapeMath.SphereVsBox(center, radius, box.A, box.Rotation, box.HalfExtents, out var normal, out var depth))
        {
            return;
        }

        var middle = center - (normal * (radius - (depth * 0.5f)));
        output.Add(new ContactPoint(middle, flip ? -normal : normal, depth));
    }
}
