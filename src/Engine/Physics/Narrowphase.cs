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
                BoxBox(x, y, output);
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
        if (ShapeMath.SegmentClearOfBox(capsule.A, capsule.B, capsule.Radius, box.A, box.Rotation, box.HalfExtents))
        {
            // Wholly beyond one face: none of the spheres below would touch (a limb in the air over the ground).
            return;
        }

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

    private static void BoxBox(in Shape x, in Shape y, List<ContactPoint> output)
    {
        // The corners of each box inside the other leave it through one face of it, the one along whose axis the boxes
        // overlap least: a corner that lands near the edge of a face is pushed up off that face, never sideways off the
        // edge beside it, and a thin box sunk deep into a wide one is still pushed out through the wide one's top.
        if (!LeastOverlapFace(y, x, out var outOfY) || !LeastOverlapFace(x, y, out var outOfX))
        {
            return;
        }

        CornersInside(x, y, outOfY, output, flip: false);
        CornersInside(y, x, outOfX, output, flip: true);

        // The largest spheres inside catch a box sunk deeper than its corners can tell.
        SphereBox(x.A, MinHalf(x), y, output, flip: false);
        SphereBox(y.A, MinHalf(y), x, output, flip: true);
    }

    /// <summary>The face axis of <paramref name="box"/>, pointing towards <paramref name="other"/>, along which the two overlap least; false when one of its axes separates them.</summary>
    private static bool LeastOverlapFace(in Shape box, in Shape other, out Vector3 normal)
    {
        var between = other.A - box.A;
        var least = float.MaxValue;
        normal = Vector3.UnitY;
        for (var i = 0; i < 3; i++)
        {
            var axis = Axis(box.Rotation, i);
            var distance = Vector3.Dot(between, axis);
            var overlap = Extent(box, axis) + Extent(other, axis) - MathF.Abs(distance);
            if (overlap < 0f)
            {
                return false;
            }

            if (overlap < least)
            {
                least = overlap;
                normal = distance >= 0f ? axis : -axis;
            }
        }

        return true;
    }

    /// <summary>Each corner of <paramref name="corners"/> inside <paramref name="box"/>, pushed out along <paramref name="normal"/> past the box's face.</summary>
    private static void CornersInside(in Shape corners, in Shape box, Vector3 normal, List<ContactPoint> output, bool flip)
    {
        var face = Vector3.Dot(box.A, normal) + Extent(box, normal);
        var h = corners.HalfExtents;
        for (var i = 0; i < 8; i++)
        {
            var corner = corners.A + Vector3.Transform(new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z), corners.Rotation);
            var depth = face - Vector3.Dot(corner, normal);
            if (depth > 0f && Inside(corner, box))
            {
                output.Add(new ContactPoint(corner + (normal * (depth * 0.5f)), flip ? -normal : normal, depth));
            }
        }
    }

    private static bool Inside(Vector3 point, in Shape box)
    {
        var local = Vector3.Transform(point - box.A, Quaternion.Conjugate(box.Rotation));
        var h = box.HalfExtents + new Vector3(1e-5f);
        return MathF.Abs(local.X) <= h.X && MathF.Abs(local.Y) <= h.Y && MathF.Abs(local.Z) <= h.Z;
    }

    /// <summary>Half the box's width along <paramref name="axis"/>.</summary>
    private static float Extent(in Shape box, Vector3 axis) =>
        (box.HalfExtents.X * MathF.Abs(Vector3.Dot(Axis(box.Rotation, 0), axis)))
        + (box.HalfExtents.Y * MathF.Abs(Vector3.Dot(Axis(box.Rotation, 1), axis)))
        + (box.HalfExtents.Z * MathF.Abs(Vector3.Dot(Axis(box.Rotation, 2), axis)));

    private static Vector3 Axis(Quaternion rotation, int i) =>
        Vector3.Transform(i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ, rotation);

    private static float MinHalf(in Shape box) => MathF.Min(box.HalfExtents.X, MathF.Min(box.HalfExtents.Y, box.HalfExtents.Z));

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
