using System.Numerics;
using PendulumArena.Engine.Geometry;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Physics;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.App.Demo;

/// <summary>The set the world samples share: light fog, a sun, a camera, and a platform to land or stand on.</summary>
internal static class SampleStage
{
    /// <summary>The platform's size; its top face is at y = 0, centred on the origin.</summary>
    public static readonly Vector3 PlatformSize = new(2.4f, 0.5f, 2.4f);

    private static readonly Color Sky = new(0.7f, 0.8f, 0.92f);

    /// <summary>Builds the set while a scene loads, with the camera at <paramref name="eye"/> looking at <paramref name="target"/>.</summary>
    public static void Build(Vector3 eye, Vector3 target) => Build(eye, target, PlatformSize);

    /// <summary>Builds the set with a platform of <paramref name="platformSize"/> (top at y = 0) while a scene loads.</summary>
    public static void Build(Vector3 eye, Vector3 target, Vector3 platformSize)
    {
        Daylight.Build(GameRuntime.Current.Rendering.Settings, Sky, 5f, 30f, eye, target).FieldOfView = 50f;

        var platform = Slab("Platform", new Vector3(0f, -platformSize.Y / 2f, 0f), platformSize, new Color(0.95f, 0.6f, 0.3f));
        platform.AddComponent<BoxCollider>().Size = platformSize;
        // A wide floor far below gives the fog something to fade.
        Slab("Ground", new Vector3(0f, -4f, 8f), new Vector3(40f, 0.5f, 40f), new Color(0.45f, 0.7f, 0.4f));
    }

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="center"/> with its own mesh and material.</summary>
    public static GameObject Slab(string name, Vector3 center, Vector3 size, Color color)
    {
        var go = new GameObject(name);
        go.Transform.Position = center;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = new MeshBuilder().AddBox(size).Build(name);
        renderer.Material = new Material(name, color);
        return go;
    }
}
