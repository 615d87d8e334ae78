using System.Numerics;
using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Geometry;

/// <summary>Shapes from 2D outlines in the local XY plane: sectors for dials and extruded prisms.</summary>
public sealed partial class MeshBuilder
{
    /// <summary>
    /// Adds a ring or pie sector between <paramref name="startDegrees"/> and <paramref name="endDegrees"/>, in the XY
    /// plane, facing −Z (toward a camera looking along +Z). Angles turn about +Z from +Y toward −X, as a transform's
    /// rotation about Z does, so a sector matches the arrow angles that fall in it. With a thickness it is a slab
    /// from z = −thickness/2 to +thickness/2.
    /// </summary>
    public MeshBuilder AddSector(float innerRadius, float outerRadius, float startDegrees, float endDegrees, float thickness = 0f, int segments = 0)
    {
        if (innerRadius < 0f || outerRadius <= innerRadius)
        {
            throw new ArgumentOutOfRangeException(nameof(outerRadius), outerRadius, $"A sector needs 0 <= inner radius ({innerRadius}) < outer radius.");
        }

        var sweep = endDegrees - startDegrees;
        if (sweep <= 0f || sweep > 360f)
        {
            throw new ArgumentOutOfRangeException(nameof(endDegrees), endDegrees, $"A sector must sweep more than 0 and at most 360 degrees from {startDegrees}.");
        }

        if (segments <= 0)
        {
            segments = Math.Max(1, (int)MathF.Ceiling(sweep / 10f));
        }

        if (sweep >= 360f && innerRadius > 0f)
        {
            // A full ring has no seam to run an outline along: build it from ring pieces instead.
            var half = startDegrees + 180f;
            AddSector(innerRadius, outerRadius, startDegrees, half, thickness, Math.Max(1, segments / 2));
            return AddSector(innerRadius, outerRadius, half, endDegrees, thickness, Math.Max(1, segments - (segments / 2)));
        }

        var outline = new List<Vector2>((2 * segments) + 2);
        for (var i = 0; i <= segments; i++)
        {
            outline.Add(OnDial(outerRadius, startDegrees + (sweep * i / segments)));
        }

        if (innerRadius > 0f)
        {
            for (var i = segments; i >= 0; i--)
            {
                outline.Add(OnDial(innerRadius, startDegrees + (sweep * i / segments)));
            }
        }
        else if (sweep < 360f)
        {
            outline.Add(Vector2.Zero);
        }

        return thickness > 0f ? AddExtrusion(outline.ToArray(), thickness) : AddCap(outline.ToArray(), 0f, -Vector3.UnitZ);
    }

    /// <summary>The point at <paramref name="radius"/> and <paramref name="degrees"/> in the sector convention (0 up, positive toward −X).</summary>
    public static Vector2 OnDial(float radius, float degrees)
    {
        var a = degrees * Mathf.Deg2Rad;
        return new Vector2(-radius * MathF.Sin(a), radius * MathF.Cos(a));
    }

    /// <summary>Adds a prism from a simple polygon in the XY plane (either winding, concave allowed), <paramref name="depth"/> deep along Z and centred on z = 0.</summary>
    public MeshBuilder AddExtrusion(ReadOnlySpan<Vector2> outline, float depth)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(depth);
        var h = depth * 0.5f;
        AddCap(outline, -h, -Vector3.UnitZ);
        AddCap(outline, h, Vector3.UnitZ);
        var counterClockwise = SignedArea(outline) > 0f;
        Span<Vector3> side = stackalloc Vector3[4];
        for (var i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Length];
            var edge = q - p;
            if (edge.LengthSquared() < 1e-12f)
            {
                continue;
            }

            var outward = counterClockwise ? new Vector3(edge.Y, -edge.X, 0f) : new Vector3(-edge.Y, edge.X, 0f);
            side[0] = new Vector3(p, -h);
            side[1] = new Vector3(q, -h);
            side[2] = new Vector3(q, h);
            side[3] = new Vector3(p, h);
            AddFace(side, outward);
        }

        return this;
    }

    /// <summary>Adds a flat polygon (concave allowed) at height <paramref name="z"/>, facing <paramref name="facing"/> (±Z).</summary>
    public MeshBuilder AddCap(ReadOnlySpan<Vector2> outline, float z, Vector3 facing)
    {
        if (outline.Length < 3)
        {
            throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        }

        Span<Vector3> triangle = stackalloc Vector3[3];
        foreach (var (a, b, c) in Triangulate(outline))
        {
            triangle[0] = new Vector3(outline[a], z);
            triangle[1] = new Vector3(outline[b], z);
            triangle[2] = new Vector3(outline[c], z);
            AddFace(triangle, facing);
        }

        return this;
    }

    /// <summary>Ear clipping of a simple polygon; returns index triples into the outline.</summary>
    public static List<(int A, int B, int C)> Triangulate(ReadOnlySpan<Vector2> outline)
    {
        var result = new List<(int, int, int)>(Math.Max(0, outline.Length - 2));
        var remaining = new List<int>(outline.Length);
        for (var i = 0; i < outline.Length; i++)
        {
            remaining.Add(i);
        }

        var sign = SignedArea(outline) >= 0f ? 1f : -1f;
        var guard = outline.Length * outline.Length;
        while (remaining.Count > 3 && guard-- > 0)
        {
            var clipped = false;
            for (var k = 0; k < remaining.Count; k++)
            {
                var ia = remaining[(k + remaining.Count - 1) % remaining.Count];
                var ib = remaining[k];
                var ic = remaining[(k + 1) % remaining.Count];
                if (Cross(outline[ia], outline[ib], outline[ic]) * sign <= 1e-9f || ContainsOther(outline, remaining, ia, ib, ic))
                {
                    continue;
                }

                result.Add((ia, ib, ic));
                remaining.RemoveAt(k);
                clipped = true;
                break;
            }

            if (!clipped)
            {
                // Only collinear runs remain; drop the flattest corner.
                remaining.RemoveAt(0);
            }
        }

        if (remaining.Count == 3)
        {
            result.Add((remaining[0], remaining[1], remaining[2]));
        }

        return result;
    }

    private static bool ContainsOther(ReadOnlySpan<Vector2> outline, List<int> remaining, int ia, int ib, int ic)
    {
        foreach (var i in remaining)
        {
            if (i == ia || i == ib || i == ic)
            {
                continue;
            }

            var p = outline[i];
            var d1 = Cross(outline[ia], outline[ib], p);
            var d2 = Cross(outline[ib], outline[ic], p);
            var d3 = Cross(outline[ic], outline[ia], p);
            var negative = d1 < 0f || d2 < 0f || d3 < 0f;
            var positive = d1 > 0f || d2 > 0f || d3 > 0f;
            if (!(negative && positive))
            {
                return true;
            }
        }

        return false;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));

    private static float SignedArea(ReadOnlySpan<Vector2> outline)
    {
        var area = 0f;
        for (var i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Length];
            area += (p.X * q.Y) - (q.X * p.Y);
        }

        return area * 0.5f;
    }
}
