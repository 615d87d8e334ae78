using System.Numerics;
using PendulumArena.Engine.Geometry;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Game.Art;

/// <summary>The low-poly building blocks of the game's models: scaled unit cubes in flat colours.</summary>
internal static class Shapes
{
    /// <summary>A cube of side 1 centred on the origin, with flat normals per face.</summary>
    public static readonly Mesh Cube = new MeshBuilder().AddBox(Vector3.One).Build("cube");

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
}
