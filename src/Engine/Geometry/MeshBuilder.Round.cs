using System.Numerics;

namespace PendulumArena.Engine.Geometry;

/// <summary>Round primitives about the local Y axis, all built as surfaces of revolution of a profile.</summary>
public sealed partial class MeshBuilder
{
    /// <summary>Adds a cylinder of <paramref name="radius"/> and <paramref name="height"/> centred on the origin along Y.</summary>
    public MeshBuilder AddCylinder(float radius, float height, int segments = 12, bool capped = true)
    {
        var h = height * 0.5f;
        return capped
            ? AddLathe([new(0f, -h), new(radius, -h), new(radius, h), new(0f, h)], segments)
            : AddLathe([new(radius, -h), new(radius, h)], segments);
    }

    /// <summary>Adds a cone with its base of <paramref name="radius"/> at −height/2 and its tip at +height/2.</summary>
    public MeshBuilder AddCone(float radius, float height, int segments = 12)
    {
        var h = height * 0.5f;
        return AddLathe([new(0f, -h), new(radius, -h), new(0f, h)], segments);
    }

    /// <summary>Adds a low-poly sphere of <paramref name="radius"/> around the origin.</summary>
    public MeshBuilder AddSphere(float radius, int segments = 10, int rings = 6)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        var profile = new Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var a = MathF.PI * ((i / (float)rings) - 0.5f);
            profile[i] = new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a));
        }

        profile[0].X = 0f;
        profile[rings].X = 0f;
        return AddLathe(profile, segments);
    }

    /// <summary>Adds a capsule <paramref name="height"/> long from cap to cap along Y, centred on the origin.</summary>
    public MeshBuilder AddCapsule(float radius, float height, int segments = 10, int capRings = 3)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capRings, 1);
        var half = MathF.Max(0f, (height * 0.5f) - radius);
        var profile = new Vector2[(2 * capRings) + 2];
        for (var i = 0; i <= capRings; i++)
        {
            var a = (MathF.PI * 0.5f) * (i / (float)capRings);
            profile[i] = new Vector2(radius * MathF.Sin(a), -half - (radius * MathF.Cos(a)));
            profile[profile.Length - 1 - i] = new Vector2(radius * MathF.Sin(a), half + (radius * MathF.Cos(a)));
        }

        profile[0].X = 0f;
        profile[^1].X = 0f;
        return AddLathe(profile, segments);
    }

    /// <summary>
    /// Adds the surface swept by turning a profile about Y: each point is (distance from the axis, height), listed from
    /// the bottom up along the outside; the solid lies toward the axis.
    /// </summary>
    public MeshBuilder AddLathe(ReadOnlySpan<Vector2> profile, int segments = 12)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        if (profile.Length < 2)
        {
            throw new ArgumentException("A lathe profile needs at least two points.", nameof(profile));
        }

        Span<Vector3> face = stackalloc Vector3[4];
        for (var i = 0; i < profile.Length - 1; i++)
        {
            var p = profile[i];
            var q = profile[i + 1];
            var tangent = q - p;
            for (var j = 0; j < segments; j++)
            {
                var a0 = MathF.Tau * j / segments;
                var a1 = MathF.Tau * (j + 1) / segments;
                var mid = (a0 + a1) * 0.5f;
                var radial = new Vector3(MathF.Cos(mid), 0f, MathF.Sin(mid));
                // The profile's outward normal, turned to this segment.
                var outward = (radial * tangent.Y) - (Vector3.UnitY * tangent.X);
                var count = 0;
                face[count++] = Around(p, a0);
                if (p.X > 0f)
                {
                    face[count++] = Around(p, a1);
                }

                face[count++] = Around(q, a1);
                if (q.X > 0f)
                {
                    face[count++] = Around(q, a0);
                }

                if (count >= 3)
                {
                    AddFace(face[..count], outward);
                }
            }
        }

        return this;
    }

    private static Vector3 Around(Vector2 profilePoint, float angle) =>
        new(profilePoint.X * MathF.Cos(angle), profilePoint.Y, profilePoint.X * MathF.Sin(angle));
}
