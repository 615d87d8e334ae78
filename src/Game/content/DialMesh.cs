using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Game.Content;

/// <summary>Flat ring sectors of a gauge's dial, in the dial's XY plane, painted where the arrow points at those angles.</summary>
public static class DialMesh
{
    // Fine enough that the painted edge and the read edge differ by well under a degree at the rim.
    private const float StepDegrees = 3f;

    /// <summary>The direction the arrow points when its local Z rotation is <paramref name="degrees"/>; the arrow rests pointing up.</summary>
    public static Vector3 Direction(float degrees) =>
        Vector3.Transform(Vector3.UnitY, Mathf.EulerToQuaternion(new Vector3(0f, 0f, degrees)));

    /// <summary>The ring sector from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> between two radii, at depth <paramref name="z"/>, seen from both sides.</summary>
    public static Mesh Sector(string name, float fromDegrees, float toDegrees, float innerRadius, float outerRadius, float z)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling((toDegrees - fromDegrees) / StepDegrees));
        var vertices = new List<Vector3>();
        for (var i = 0; i <= steps; i++)
        {
            var direction = Direction(fromDegrees + ((toDegrees - fromDegrees) * i / steps));
            vertices.Add((direction * innerRadius) + new Vector3(0f, 0f, z));
            vertices.Add((direction * outerRadius) + new Vector3(0f, 0f, z));
        }

        // Front faces look towards −Z, where the camera stands; the back copy keeps the dial visible from behind.
        var front = vertices.Count;
        var all = vertices.Concat(vertices).ToArray();
        var normals = Enumerable.Repeat(-Vector3.UnitZ, front).Concat(Enumerable.Repeat(Vector3.UnitZ, front)).ToArray();
        var indices = new List<int>();
        for (var i = 0; i < steps; i++)
        {
            int a = i * 2, b = a + 1, c = a + 2, d = a + 3;
            indices.AddRange([a, b, d, a, d, c]);
            indices.AddRange([front + a, front + d, front + b, front + a, front + c, front + d]);
        }

        return new Mesh(name, all, normals, [.. indices]);
    }
}
