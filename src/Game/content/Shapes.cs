using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Game.Content;

/// <summary>The low-poly building blocks of the game's models: scaled unit cubes in flat colours.</summary>
public static class Shapes
{
    /// <summary>A cube of side 1 centred on the origin, with flat normals per face.</summary>
    public static readonly Mesh Cube = BuildCube();

    /// <summary>Adds a coloured block under <paramref name="parent"/>, centred at <paramref name="position"/> with size <paramref name="size"/>.</summary>
    public static GameObject Block(Transform parent, string name, Vector3 position, Vector3 size, Color32 color)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Cube;
        renderer.Material = Palette.Material(color);
        return go;
    }

    private static Mesh BuildCube()
    {
        // Each face: its normal and two axes spanning it, wound counter-clockwise seen from outside.
        (Vector3 N, Vector3 U, Vector3 V)[] faces =
        [
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        ];
        var vertices = new Vector3[24];
        var normals = new Vector3[24];
        var indices = new int[36];
        for (var f = 0; f < faces.Length; f++)
        {
            var (n, u, v) = faces[f];
            var c = n * 0.5f;
            vertices[(f * 4) + 0] = c - (u * 0.5f) - (v * 0.5f);
            vertices[(f * 4) + 1] = c + (u * 0.5f) - (v * 0.5f);
            vertices[(f * 4) + 2] = c + (u * 0.5f) + (v * 0.5f);
            vertices[(f * 4) + 3] = c - (u * 0.5f) + (v * 0.5f);
            for (var k = 0; k < 4; k++)
            {
                normals[(f * 4) + k] = n;
            }

            int[] quad = [0, 1, 2, 0, 2, 3];
            for (var k = 0; k < 6; k++)
            {
                indices[(f * 6) + k] = (f * 4) + quad[k];
            }
        }

        return new Mesh("cube", vertices, normals, indices);
    }
}
