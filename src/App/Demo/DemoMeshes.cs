/*
 * Builds a box and a cylinder as flat-shaded meshes, so each face needs corners that carry its own
 * normal. Box and Cylinder compute corner positions and one normal per face, then hand them to a
 * fresh Builder, which splits quads into triangles, settles their winding and collects the vertex,
 * normal and index lists. Build copies those lists into the finished mesh, so it comes last.
 */
using System.Numerics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.App.Demo;

/// <summary>The demo's flat-shaded unit box and cylinder, front faces clockwise seen from outside.</summary>
internal static class DemoMeshes
{
    /// <summary>A unit cube centred on the origin.</summary>
    public static Mesh Box()
    {
        var b = new Builder();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // The helper axis must not be parallel to the normal, or the cross product below would
            // be zero and the face would collapse; the top and bottom faces therefore use Z.
            var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var right = Vector3.Cross(up, -n);
            var c = n * 0.5f;
            b.Quad(c - (right * 0.5f) + (up * 0.5f), c + (right * 0.5f) + (up * 0.5f), c + (right * 0.5f) - (up * 0.5f), c - (right * 0.5f) - (up * 0.5f), n);
        }

        return b.Build("DemoBox");
    }

    /// <summary>A cylinder of radius 0.5 from y = -0.5 to 0.5 with <paramref name="sides"/> flat sides.</summary>
    public static Mesh Cylinder(int sides = 16)
    {
        var b = new Builder();
        var top = new Vector3(0f, 0.5f, 0f);
        var bottom = -top;
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            var p0 = new Vector3(MathF.Cos(a0) * 0.5f, 0f, MathF.Sin(a0) * 0.5f);
            var p1 = new Vector3(MathF.Cos(a1) * 0.5f, 0f, MathF.Sin(a1) * 0.5f);
            // The direction to the middle of the edge is the side's flat normal: with 16 sides the
            // first spans 0 to 22.5 degrees and faces 11.25. Fewer than 3 sides enclose no volume.
            var n = Vector3.Normalize((p0 + p1) * 0.5f);
            b.Quad(p0 + top, p1 + top, p1 + bottom, p0 + bottom, n);
            b.Triangle(top, p1 + top, p0 + top, Vector3.UnitY);
            b.Triangle(bottom, p0 + bottom, p1 + bottom, -Vector3.UnitY);
        }

        return b.Build("DemoCylinder");
    }

    private sealed class Builder
    {
        private readonly List<Vector3> vertices = [];
        private readonly List<Vector3> normals = [];
        private readonly List<int> indices = [];

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        {
            Triangle(a, b, c, normal);
            Triangle(a, c, d, normal);
        }

        // Corners are reordered when needed so that every face turns clockwise seen from the side its normal points to.
        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
        {
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0f)
            {
                (b, c) = (c, b);
            }

            foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c])
            {
                // The index is taken before the vertex is added, so it names that vertex. Corners
                // are never shared between triangles, which gives a box 36 vertices.
                indices.Add(vertices.Count);
                vertices.Add(p);
                normals.Add(normal);
            }
        }

        public Mesh Build(string name) => new(name, [.. vertices], [.. normals], [.. indices]);
    }
}
