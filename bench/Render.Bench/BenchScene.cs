/*
 * Builds a fixed, repeatable scene for the render benchmarks and records it without a window.
 * Objects are created after the runtime has booted and attach to it without being handed it; one
 * step then yields the draw list. Nothing is random: each block's shape, colour, height and turn
 * follow from its index in the grid.
 */
using System.Numerics;
using PendulumArena.Engine.Geometry;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Render.Bench;

/// <summary>A field of about 300 lit boxes and pillars in four colours under a directional light and fog, recorded as one draw list.</summary>
internal static class BenchScene
{
    /// <summary>Builds the scene on a fresh headless runtime and returns its draw list after one frame.</summary>
    public static DrawList Record(int columns = 15, int rows = 20)
    {
        var runtime = GameRuntime.Boot(PlatformServices.Headless(), 1);
        var settings = runtime.Rendering.Settings;
        settings.Fog = true;
        settings.FogMode = FogMode.Linear;
        settings.FogColor = new Color(0.62f, 0.78f, 0.93f);
        settings.FogStartDistance = 8f;
        settings.FogEndDistance = 60f;

        var camera = new GameObject("Camera").AddComponent<Camera>();
        // The background matches the fog, so distant blocks fade into it without a visible border.
        camera.BackgroundColor = settings.FogColor;
        camera.Transform.Position = new Vector3(0f, 14f, -14f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 18f));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(0.55f, -1f, 0.45f), Vector3.UnitY);

        Mesh[] meshes = [new MeshBuilder().AddBox(Vector3.One).Build("BenchBox"), new MeshBuilder().AddCylinder(0.5f, 1f, segments: 16).Build("BenchCylinder")];
        Material[] materials =
        [
            new("Orange", new Color(0.95f, 0.55f, 0.3f)),
            new("White", new Color(0.9f, 0.9f, 0.95f)),
            new("Blue", new Color(0.3f, 0.55f, 0.95f)),
            new("Green", new Color(0.45f, 0.8f, 0.4f)),
        ];
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                // The row-major index drives all variation. With 15 columns, row 1 and column 2
                // give 17: a cylinder (17 % 2 = 1), orange (17 / 2 = 8, 8 % 4 = 0) and 1.2 + 2 ×
                // 0.6 = 2.4 in vertical scale.
                var i = (r * columns) + c;
                var go = new GameObject("Block");
                go.Transform.Position = new Vector3((c - (columns / 2f)) * 2.2f, 0.6f, r * 2.2f);
                go.Transform.LocalScale = new Vector3(1.4f, 1.2f + (i % 3 * 0.6f), 1.4f);
                go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.3f, 0f, 0f);
                var renderer = go.AddComponent<MeshRenderer>();
                renderer.Mesh = meshes[i % meshes.Length];
                // Halving the index first lets both meshes meet all four colours every eight
                // blocks; a plain i % 4 would tie each mesh to two of them.
                renderer.Material = materials[(i / 2) % materials.Length];
            }
        }

        runtime.Step(1f / 60f);
        return runtime.Rendering.DrawList;
    }
}
