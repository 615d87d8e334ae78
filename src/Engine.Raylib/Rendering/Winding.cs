using System.Numerics;

namespace PendulumArena.Engine.Raylib.Rendering;

/// <summary>Which way round a mesh's front faces run, judged from its normals.</summary>
internal static class Winding
{
    /// <summary>
    /// Whether the triangles run clockwise seen from outside in the engine's left-handed world: the face normal
    /// <c>cross(b - a, c - a)</c> then points along the vertex normals. Ties (flat or normal-less meshes) count as clockwise,
    /// the engine's convention.
    /// </summary>
    public static bool IsClockwiseFromOutside(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<int> indices)
    {
        var agreement = 0.0;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            agreement += Vector3.Dot(face, normals[a] + normals[b] + normals[c]);
        }

        return agreement >= 0.0;
    }
}
