using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Engine.Raylib.Rendering;

/// <summary>A mesh's arrays laid out for the GPU, with front faces counter-clockwise on screen as OpenGL expects.</summary>
/// <remarks>
/// The engine's projection keeps the viewer's left-to-right and bottom-to-top, so a triangle's turn on screen is the turn
/// seen from outside; clockwise meshes get each triangle's last two corners swapped. Meshes past the 16-bit index range
/// are expanded to one vertex per corner and drawn without indices.
/// </remarks>
internal sealed class MeshGeometry
{
    private MeshGeometry(float[] positions, float[] normals, float[] uvs, byte[] colors, ushort[]? indices, int vertexCount, int elementCount)
    {
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        VertexCount = vertexCount;
        ElementCount = elementCount;
    }

    /// <summary>xyz per vertex.</summary>
    public float[] Positions { get; }

    /// <summary>xyz per vertex.</summary>
    public float[] Normals { get; }

    /// <summary>uv per vertex (zero when the mesh has none).</summary>
    public float[] Uvs { get; }

    /// <summary>RGBA bytes per vertex (white when the mesh has none).</summary>
    public byte[] Colors { get; }

    /// <summary>Triangle indices, or null when drawn unindexed.</summary>
    public ushort[]? Indices { get; }

    /// <summary>Vertices uploaded.</summary>
    public int VertexCount { get; }

    /// <summary>Corners drawn: indices, or vertices when unindexed.</summary>
    public int ElementCount { get; }

    /// <summary>Lays out <paramref name="mesh"/>.</summary>
    public static MeshGeometry From(Mesh mesh)
    {
        var flip = Winding.IsClockwiseFromOutside(mesh.Vertices, mesh.Normals, mesh.Indices);
        var indices = mesh.Indices;
        if (mesh.Vertices.Length <= ushort.MaxValue + 1)
        {
            var packed = new ushort[indices.Length];
            for (var t = 0; t + 2 < indices.Length; t += 3)
            {
                packed[t] = (ushort)indices[t];
                packed[t + 1] = (ushort)indices[flip ? t + 2 : t + 1];
                packed[t + 2] = (ushort)indices[flip ? t + 1 : t + 2];
            }

            var n = mesh.Vertices.Length;
            var order = new int[n];
            for (var i = 0; i < n; i++)
            {
                order[i] = i;
            }

            return Gather(mesh, order, packed, indices.Length);
        }

        var corners = new int[indices.Length];
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            corners[t] = indices[t];
            corners[t + 1] = indices[flip ? t + 2 : t + 1];
            corners[t + 2] = indices[flip ? t + 1 : t + 2];
        }

        return Gather(mesh, corners, null, corners.Length);
    }

    private static MeshGeometry Gather(Mesh mesh, int[] source, ushort[]? indices, int elementCount)
    {
        var n = source.Length;
        var positions = new float[n * 3];
        var normals = new float[n * 3];
        var uvs = new float[n * 2];
        var colors = new byte[n * 4];
        for (var i = 0; i < n; i++)
        {
            var s = source[i];
            Write3(positions, i, mesh.Vertices[s]);
            Write3(normals, i, mesh.Normals[s]);
            if (mesh.Uvs is { } uv)
            {
                uvs[i * 2] = uv[s].X;
                uvs[(i * 2) + 1] = uv[s].Y;
            }

            var c = mesh.Colors is { } cs ? cs[s] : new Color32(255, 255, 255, 255);
            colors[i * 4] = c.R;
            colors[(i * 4) + 1] = c.G;
            colors[(i * 4) + 2] = c.B;
            colors[(i * 4) + 3] = c.A;
        }

        return new MeshGeometry(positions, normals, uvs, colors, indices, n, elementCount);
    }

    private static void Write3(float[] target, int i, Vector3 v)
    {
        target[i * 3] = v.X;
        target[(i * 3) + 1] = v.Y;
        target[(i * 3) + 2] = v.Z;
    }
}
