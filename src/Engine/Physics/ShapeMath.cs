using System.Numerics;

namespace PendulumArena.Engine.Physics;

/// <summary>Penetration tests between a sphere and the static shapes, as plain functions.</summary>
public static class ShapeMath
{
    /// <summary>The point of segment <paramref name="a"/>–<paramref name="b"/> nearest to <paramref name="point"/>.</summary>
    public static Vector3 ClosestPointOnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f)
        {
            return a;
        }

        var t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>
    /// Whether a sphere overlaps an oriented box; when it does, <paramref name="normal"/> points out of the box
    /// and <paramref name="depth"/> is how far the sphere must move along it to just touch.
    /// </summary>
    public static bool SphereVsBox(Vector3 center, float radius, Vector3 boxCenter, Quaternion boxRotation, Vector3 halfExtents, out Vector3 normal, out float depth)
    {
        var inverse = Quaternion.Conjugate(boxRotation);
        var local = Vector3.Transform(center - boxCenter, inverse);
        var clamped = Vector3.Clamp(local, -halfExtents, halfExtents);
        var outside = local - clamped;
        var distanceSquared = outside.LengthSquared();
        if (distanceSquared > 1e-12f)
        {
            if (distanceSquared >= radius * radius)
            {
                normal = default;
                depth = 0f;
                return false;
            }

            var distance = MathF.Sqrt(distanceSquared);
            normal = Vector3.Transform(outside / distance, boxRotation);
            depth = radius - distance;
            return true;
        }

        // The centre is inside: leave through the nearest face.
        var gap = halfExtents - Vector3.Abs(local);
        Vector3 axis;
        float faceGap;
        if (gap.X <= gap.Y && gap.X <= gap.Z)
        {
            axis = new Vector3(MathF.CopySign(1f, local.X), 0f, 0f);
            faceGap = gap.X;
        }
        else if (gap.Y <= gap.Z)
        {
            axis = new Vector3(0f, MathF.CopySign(1f, local.Y), 0f);
            faceGap = gap.Y;
        }
        else
        {
            axis = new Vector3(0f, 0f, MathF.CopySign(1f, local.Z));
            faceGap = gap.Z;
        }

        normal = Vector3.Transform(axis, boxRotation);
        depth = radius + faceGap;
        return true;
    }

    /// <summary>Whether a sphere overlaps another sphere (or, with a segment, a capsule); the normal points away from the second shape.</summary>
    public static bool SphereVsCapsule(Vector3 center, float radius, Vector3 a, Vector3 b, float capsuleRadius, out Vector3 normal, out float depth)
    {
        var nearest = ClosestPointOnSegment(center, a, b);
        var offset = center - nearest;
        var reach = radius + capsuleRadius;
        var distanceSquared = offset.LengthSquared();
        if (distanceSquared >= reach * reach)
        {
            normal = default;
            depth = 0f;
            return false;
        }

        var distance = MathF.Sqrt(distanceSquared);
        normal = distance > 1e-6f ? offset / distance : Vector3.UnitY;
        depth = reach - distance;
        return true;
    }
}
