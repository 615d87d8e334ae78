using System.Numerics;

namespace PendulumArena.Engine.Physics;

/// <summary>Closest points and penetration tests between spheres, segments and boxes, as plain functions.</summary>
public static class ShapeMath
{
    private const float ClearMargin = 0.01f;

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

    /// <summary>The point of an oriented box (solid) nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public static Vector3 ClosestPointOnBox(Vector3 point, Vector3 boxCenter, Quaternion boxRotation, Vector3 halfExtents)
    {
        var local = Vector3.Transform(point - boxCenter, Quaternion.Conjugate(boxRotation));
        return boxCenter + Vector3.Transform(Vector3.Clamp(local, -halfExtents, halfExtents), boxRotation);
    }

    /// <summary>
    /// The parameters (0..1) of the nearest points of segments <paramref name="p0"/>–<paramref name="p1"/> and
    /// <paramref name="q0"/>–<paramref name="q1"/>; parallel segments give the pair nearest the middle of their overlap.
    /// </summary>
    public static (float S, float T) ClosestSegmentParameters(Vector3 p0, Vector3 p1, Vector3 q0, Vector3 q1)
    {
        var d1 = p1 - p0;
        var d2 = q1 - q0;
        var r = p0 - q0;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        if (a < 1e-12f && e < 1e-12f)
        {
            return (0f, 0f);
        }

        if (a < 1e-12f)
        {
            return (0f, Math.Clamp(f / e, 0f, 1f));
        }

        var c = Vector3.Dot(d1, r);
        if (e < 1e-12f)
        {
            return (Math.Clamp(-c / a, 0f, 1f), 0f);
        }

        var b = Vector3.Dot(d1, d2);
        var denominator = (a * e) - (b * b);
        float s;
        if (denominator > 1e-9f * a * e)
        {
            s = Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f);
        }
        else
        {
            // Parallel: take the middle of the stretch of the first segment that lies beside the second.
            var from = Math.Clamp(-c / a, 0f, 1f);
            var to = Math.Clamp((b - c) / a, 0f, 1f);
            s = (from + to) * 0.5f;
        }

        var t = ((b * s) + f) / e;
        if (t < 0f)
        {
            return (Math.Clamp(-c / a, 0f, 1f), 0f);
        }

        if (t > 1f)
        {
            return (Math.Clamp((b - c) / a, 0f, 1f), 1f);
        }

        return (s, t);
    }

    /// <summary>The parameter (0..1) of the point of segment <paramref name="a"/>–<paramref name="b"/> nearest to an oriented box.</summary>
    /// <remarks>The distance to a convex box is convex along the segment, so alternating projections settle on it in a few rounds.</remarks>
    public static float ClosestSegmentParameterToBox(Vector3 a, Vector3 b, Vector3 boxCenter, Quaternion boxRotation, Vector3 halfExtents)
    {
        var t = ParameterOf(boxCenter, a, b);
        for (var i = 0; i < 6; i++)
        {
            var onBox = ClosestPointOnBox(Vector3.Lerp(a, b, t), boxCenter, boxRotation, halfExtents);
            var next = ParameterOf(onBox, a, b);
            if (MathF.Abs(next - t) < 1e-4f)
            {
                return next;
            }

            t = next;
        }

        return t;
    }

    /// <summary>
    /// Whether every point of segment <paramref name="a"/>–<paramref name="b"/> lies beyond one face of an oriented box by
    /// more than <paramref name="radius"/> (and a centimetre for rounding): then no sphere of that radius centred on the
    /// segment overlaps the box. A quick, exact rejection; false says nothing.
    /// </summary>
    public static bool SegmentClearOfBox(Vector3 a, Vector3 b, float radius, Vector3 boxCenter, Quaternion boxRotation, Vector3 halfExtents)
    {
        // The ends in the box's frame as the sphere test finds them, to the bit; a point between them lies between them
        // along every axis but for rounding, far below the margin.
        var inverse = Quaternion.Conjugate(boxRotation);
        var la = Vector3.Transform(a - boxCenter, inverse);
        var lb = Vector3.Transform(b - boxCenter, inverse);
        var reach = halfExtents + new Vector3(radius + ClearMargin);
        return (la.Y > reach.Y && lb.Y > reach.Y) || (la.Y < -reach.Y && lb.Y < -reach.Y)
            || (la.X > reach.X && lb.X > reach.X) || (la.X < -reach.X && lb.X < -reach.X)
            || (la.Z > reach.Z && lb.Z > reach.Z) || (la.Z < -reach.Z && lb.Z < -reach.Z);
    }

    private static float ParameterOf(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        return lengthSquared < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
    }
}
