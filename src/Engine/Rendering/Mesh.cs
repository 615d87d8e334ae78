using System.Numerics;
using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Rendering;

/// <summary>Triangle geometry built in code: positions, normals, optional texture coordinates and vertex colours.</summary>
/// <remarks>The backend uploads a mesh once and again only when <see cref="Version"/> changes.</remarks>
public sealed class Mesh
{
    /// <summary>Creates a mesh from its arrays; <paramref name="indices"/> lists triangles clockwise seen from outside (the world is left-handed), with outward normals.</summary>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, Vector2[]? uvs = null, Color32[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(indices);
        if (normals.Length != vertices.Length || (uvs is not null && uvs.Length != vertices.Length) || (colors is not null && colors.Length != vertices.Length))
        {
            throw new ArgumentException($"Mesh \"{name}\": every vertex array must have one entry per vertex.");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh \"{name}\": the index count must be a multiple of three.");
        }

        Name = name;
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Uvs = uvs;
        Colors = colors;
        Bounds = ComputeBounds(vertices);
    }

    /// <summary>The asset name.</summary>
    public string Name { get; }

    /// <summary>Vertex positions.</summary>
    public Vector3[] Vertices { get; }

    /// <summary>Vertex normals, one per vertex.</summary>
    public Vector3[] Normals { get; }

    /// <summary>Triangle indices.</summary>
    public int[] Indices { get; }

    /// <summary>Texture coordinates, or null.</summary>
    public Vector2[]? Uvs { get; }

    /// <summary>Vertex colours, or null for plain white.</summary>
    public Color32[]? Colors { get; }

    /// <summary>The axis-aligned box around the vertices (min, max).</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get; private set; }

    /// <summary>Bumped by <see cref="MarkChanged"/>; the backend re-uploads on change.</summary>
    public int Version { get; private set; }

    /// <summary>Tells the backend the arrays were edited in place.</summary>
    public void MarkChanged()
    {
        Bounds = ComputeBounds(Vertices);
        Version++;
    }

    private static (Vector3, Vector3) ComputeBounds(Vector3[] vertices)
    {
        if (vertices.Length == 0)
        {
            return (Vector3.Zero, Vector3.Zero);
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        return (min, max);
    }
}
