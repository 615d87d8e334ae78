/*
 * Registers and builds a small outdoor scene: a ground slab, rows of platforms between pillars, a
 * turned box and an interface panel. The registered callback looks up the current runtime only
 * when the scene loads, then Build sets the light, fog and camera through Daylight and adds the
 * objects through Place. All rows share the same two meshes and a few materials, and differ only
 * in position and scale.
 */
using System.Numerics;
using PendulumArena.Engine.Geometry;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Scenes;

namespace PendulumArena.App.Demo;

/// <summary>The scene shown until the game's own scenes exist: lit boxes and pillars receding into linear fog, and an interface panel.</summary>
internal static class DemoScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "Demo";

    /// <summary>
    /// Daylight uses this for both the fog and the camera background, so distant objects fade into
    /// the backdrop without an edge.
    /// </summary>
    private static readonly Color Sky = new(0.62f, 0.78f, 0.93f);

    /// <summary>Registers the demo scene on the current runtime.</summary>
    public static void Register() => SceneManager.Register(Name, _ => Build(GameRuntime.Current, platforms: 8));

    /// <summary>Builds the scene's objects; <paramref name="platforms"/> rows of platforms and pillars recede from the camera.</summary>
    public static void Build(GameRuntime runtime, int platforms)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Daylight.Build(runtime.Rendering.Settings, Sky, 6f, 42f, new Vector3(0f, 5f, -9f), new Vector3(0f, 1.2f, 6f)).FieldOfView = 60f;

        // Both meshes measure one unit along each axis, so the scale given to Place is the
        // object's size: the pillars come out 0.9 across and 3 tall.
        var box = new MeshBuilder().AddBox(Vector3.One).Build("DemoBox");
        var cylinder = new MeshBuilder().AddCylinder(0.5f, 1f, segments: 16).Build("DemoCylinder");
        var ground = new Material("Ground", new Color(0.45f, 0.7f, 0.4f));
        var platform = new Material("Platform", new Color(0.95f, 0.55f, 0.3f));
        var pillar = new Material("Pillar", new Color(0.9f, 0.9f, 0.95f));
        var hero = new Material("Hero", new Color(0.3f, 0.55f, 0.95f));

        Place("Ground", box, ground, new Vector3(0f, -0.5f, 30f), new Vector3(40f, 1f, 90f));
        for (var i = 0; i < platforms; i++)
        {
            // Rows stand 6 apart from z = 2, so eight rows end at z = 44. With the camera at z =
            // -9 and fog ending at 42, the rows at 38 and 44 are fully fogged.
            var z = 2f + (i * 6f);
            Place("Platform", box, platform, new Vector3(0f, 0.4f, z), new Vector3(3.2f, 0.8f, 3.2f));
            Place("Pillar", cylinder, pillar, new Vector3(-3.5f, 1.5f, z), new Vector3(0.9f, 3f, 0.9f));
            Place("Pillar", cylinder, pillar, new Vector3(3.5f, 1.5f, z), new Vector3(0.9f, 3f, 0.9f));
        }

        // Centred at 1.8 and 1.4 tall, the box hovers 0.3 above the first platform, whose top is
        // at 0.8.
        var spinning = Place("Hero", box, hero, new Vector3(0f, 1.8f, 2f), new Vector3(1.4f, 1.4f, 1.4f));
        spinning.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0f, 0f);
        spinning.AddComponent<Spinner>();

        new GameObject("Panel").AddComponent<DemoPanel>();
    }

    private static GameObject Place(string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return go;
    }
}
