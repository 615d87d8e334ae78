using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Engine.Geometry;

/// <summary>
/// Builds flat-shaded meshes in code from primitives, outlines and other meshes, each placed by <see cref="Transform"/>
/// and coloured by <see cref="Color"/>; several parts become one mesh (one draw).
/// </summary>
/// <remarks>
/// Every triangle (a, b, c) is clockwise seen from outside, so its outward normal is normalize(cross(b − a, c − a))
/// in the left-handed world; each face has its own vertices.
/// </remarks>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color32> colors = [];
    private readonly List<int> indices = [];
    private Color32 color = new(255, 255, 255);
    private bool hasColors;

    /// <summary>Placement of the parts added from now on (scale, rotate, translate; row-vector order).</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    /// <summary>Vertex colour of the parts added from now on; once set, the mesh carries vertex colours (white elsewhere).</summary>
    public Color32 Color
    {
        get => color;
        set
        {
            color = value;
            hasColors = true;
        }
    }

    /// <summary>Vertices so far.</summary>
    public int VertexCount => vertices.Count;

    /// <summary>Triangles so far.</summary>
    public int TriangleCount => indices.Count / 3;

    /// <summary>Adds one triangle with the corners in the given order (clockwise seen from the side its normal faces).</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        EmitTriangle(a, b, c);
        return this;
    }

    /// <summary>Adds a flat convex polygon, turned so that its front faces the side <paramref name="outward"/> points to.</summary>
    public MeshBuilder AddFace(ReadOnlySpan<Vector3> corners, Vector3 outward)
    {
        if (corners.Length < 3)
        {
            throw new ArgumentException("A face needs at least three corners.", nameof(corners));
        }

        var reverse = Vector3.Dot(PolygonNormal(corners), outward) < 0f;
        for (var i = 1; i < corners.Length - 1; i++)
        {
            if (reverse)
            {
                EmitTriangle(corners[0], corners[i + 1], corners[i]);
            }
            else
            {
                EmitTriangle(corners[0], corners[i], corners[i + 1]);
            }
        }

        return this;
    }

    /// <summary>Adds a box of <paramref name="size"/> around <paramref name="center"/> (the origin by default).</summary>
    public MeshBuilder AddBox(Vector3 size, Vector3 center = default)
    {
        var h = size * 0.5f;
        Span<Vector3> face = stackalloc Vector3[4];
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3);
                var v = Axis((axis + 2) % 3);
                var c = center + (n * Component(h, axis));
                var hu = u * Component(h, (axis + 1) % 3);
                var hv = v * Component(h, (axis + 2) % 3);
                face[0] = c - hu - hv;
                face[1] = c + hu - hv;
                face[2] = c + hu + hv;
                face[3] = c - hu + hv;
                AddFace(face, n);
            }
        }

        return this;
    }

    /// <summary>The finished mesh.</summary>
    public Mesh Build(string name) =>
        new(name, [.. vertices], [.. normals], [.. indices], null, hasColors ? [.. colors] : null);

    /// <summary>One mesh from several, each placed by its matrix: a template drawn with one call instead of many.</summary>
    public static Mesh Merge(string name, params ReadOnlySpan<(Mesh Mesh, Matrix4x4 Transform)> parts)
    {
        var builder = new MeshBuilder();
        foreach (var (mesh, transform) in parts)
        {
            builder.Transform = transform;
            builder.Append(mesh);
        }

        return builder.Build(name);
    }

    /// <summary>Adds a copy of <paramref name="mesh"/> placed by <see cref="Transform"/>; it keeps its vertex colours, or takes <see cref="Color"/>.</summary>
    public MeshBuilder Append(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var m = Transform;
        var normalMatrix = Matrix4x4.Invert(m, out var inverse) ? Matrix4x4.Transpose(inverse) : m;
        var flip = m.GetDeterminant() < 0f;
        var start = vertices.Count;
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            vertices.Add(Vector3.Transform(mesh.Vertices[i], m));
            normals.Add(SafeNormalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)));
            colors.Add(mesh.Colors?[i] ?? color);
        }

        hasColors |= mesh.Colors is not null;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            indices.Add(start + mesh.Indices[i]);
            indices.Add(start + mesh.Indices[i + (flip ? 2 : 1)]);
            indices.Add(start + mesh.Indices[i + (flip ? 1 : 2)]);
        }

        return this;
    }

    private void EmitTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var m = Transform;
        a = Vector3.Transform(a, m);
        b = Vector3.Transform(b, m);
        c = Vector3.Transform(c, m);
        if (m.GetDeterminant() < 0f)
        {
            // A mirroring placement turns the winding; swap to keep the front outside.
            (b, c) = (c, b);
        }

        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-20f)
        {
            return;
        }

        n = Vector3.Normalize(n);
        var start = vertices.Count;
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
        for (var i = 0; i < 3; i++)
        {
            normals.Add(n);
            colors.Add(color);
            indices.Add(start + i);
        }
    }

    /// <summary>The (unnormalised) normal of a polygon in the winding its corners are listed in.</summary>
    private static Vector3 PolygonNormal(ReadOnlySpan<Vector3> corners)
    {
        // Newell's sum: robust for nearly degenerate first corners.
        var n = Vector3.Zero;
        for (var i = 0; i < corners.Length; i++)
        {
            var p = corners[i];
            var q = corners[(i + 1) % corners.Length];
            n += Vector3.Cross(p, q);
        }

        return n;
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-20f ? Vector3.Normalize(v) : Vector3.UnitY;

    private static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    private static float Component(Vector3 v, int i) => i switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
