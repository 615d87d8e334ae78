/*
 * Measures whether memory keeps growing as scenes are loaded over and over. Both entry points pass
 * a boot step and a load step to one shared loop, which opens the window, boots, and then repeats
 * load, step and draw. The loop takes readings after loads 10 and 100 and again at the end, so a
 * caller can subtract an early reading from the last to see growth after warm-up. The engine runs
 * in a headless host, while a real renderer draws the host's draw list and so makes GPU copies.
 */
using System.Diagnostics;
using System.Numerics;
using PendulumArena.App;
using PendulumArena.Engine.Geometry;
using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Raylib.Hosting;
using PendulumArena.Engine.Raylib.Rendering;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Scenes;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;

namespace PendulumArena.Render.Bench;

/// <summary>
/// Loads a scene that builds its own meshes and textures again and again, drawing two frames of each load in a real
/// window, and reads the process's memory after 10 loads, after 100 and after all of them.
/// </summary>
internal static class ReloadSoak
{
    private const string SceneName = "Soak";
    /// <summary>
    /// The harness prints the mesh count, texture count and texture size as literal text, so a
    /// change to these three has to be repeated there.
    /// </summary>
    private const int Meshes = 40;
    private const int Textures = 4;
    private const int TextureSize = 256;

    /// <summary>Managed heap, resident memory outside the managed heap, and the GPU copies held, at one moment.</summary>
    public readonly record struct Reading(long ManagedBytes, long NativeBytes, int GpuMeshes, int GpuTextures);

    /// <summary>Loads the soak's own scene <paramref name="loads"/> times.</summary>
    public static (Reading After10, Reading After100, Reading AfterAll) Run(int loads) =>
        Soak(loads, (_, _) => SceneManager.Register(SceneName, _ => Build()), () => SceneManager.LoadScene(SceneName));

    /// <summary>Starts the game as a player would (privacy notice accepted) and loads its game scene <paramref name="loads"/> times, as levels, retries and returns from the shop do.</summary>
    public static (Reading After10, Reading After100, Reading AfterAll) RunGame(int loads) =>
        Soak(loads, BootGame, LevelLoader.LoadGameLevel);

    private static void BootGame(HeadlessHost host, RaylibRenderer renderer)
    {
        GameApp.Configure(host.Runtime);
        SaveManager.IsPrivacyPolicyAccepted = true;
        // Drawing during the boot means the renderer has already handled the start-up frames
        // before load 1 is counted. The loop stops as soon as the game scene is active.
        for (var frame = 0; frame < 600 && SceneManager.ActiveScene.Name != GameData.GameSceneName; frame++)
        {
            host.Step();
            renderer.Draw(host.Runtime.Rendering.DrawList);
        }

        if (SceneManager.ActiveScene.Name != GameData.GameSceneName)
        {
            throw new InvalidOperationException("the game scene did not open within 600 frames of the start");
        }
    }

    /// <summary>
    /// With fewer than 100 loads the second reading stays all zeros, and below 10 the first does
    /// too; the harness passes at least 100.
    /// </summary>
    private static (Reading After10, Reading After100, Reading AfterAll) Soak(int loads, Action<HeadlessHost, RaylibRenderer> boot, Action load)
    {
        DesktopWindow.Open(new WindowOptions { Title = "Reload soak", Resizable = false });
        RL.SetTargetFPS(0);
        var host = new HeadlessHost();
        var renderer = new RaylibRenderer();
        boot(host, renderer);
        Reading after10 = default;
        Reading after100 = default;
        // Counting from 1 makes i the number of loads done, so each reading follows that load's
        // two drawn frames.
        for (var i = 1; i <= loads; i++)
        {
            load();
            for (var frame = 0; frame < 2; frame++)
            {
                host.Step();
                renderer.Draw(host.Runtime.Rendering.DrawList);
            }

            if (i == 10)
            {
                after10 = Read(renderer);
            }
            else if (i == 100)
            {
                after100 = Read(renderer);
            }
        }

        var afterAll = Read(renderer);
        // The renderer goes before the window closes, because its GPU resources need the window's
        // graphics context to be released.
        renderer.Dispose();
        host.Dispose();
        DesktopWindow.Close();
        return (after10, after100, afterAll);
    }

    private static Reading Read(RaylibRenderer renderer)
    {
        // An object with a finalizer outlives the collection that finds it dead, and only a later
        // one frees it; repeated passes also clear what such objects held.
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        var managed = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        // An estimate: resident memory minus what the collector has committed, so 300 MB resident
        // with 80 MB committed reads as 220 MB. The collector's figure dates from its latest
        // collection, which the forced ones above keep fresh.
        var native = process.WorkingSet64 - GC.GetGCMemoryInfo().TotalCommittedBytes;
        var (meshes, textures) = renderer.GpuCopies;
        return new Reading(managed, native, meshes, textures);
    }

    /// <summary>A camera, a sun, and rows of freshly built shapes, some wearing freshly painted textures.</summary>
    private static void Build()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 6f, -10f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 4f));
        new GameObject("Sun").AddComponent<Light>().Transform.Rotation = Transform.LookRotation(new Vector3(0.5f, -1f, 0.4f), Vector3.UnitY);

        var textures = new Texture2D[Textures];
        for (var t = 0; t < Textures; t++)
        {
            var texture = new Texture2D(TextureSize, TextureSize, $"Stripes {t}");
            var pixels = new Color32[TextureSize * TextureSize];
            for (var i = 0; i < pixels.Length; i++)
            {
                // The remainder is the pixel's column and 8 + t the stripe width. For t = 0,
                // columns 0–7 are yellow and 8–15 blue; for t = 3 the stripes are 11 wide and the
                // last is cut to 3.
                var stripe = ((i % TextureSize) / (8 + t)) % 2 == 0;
                pixels[i] = stripe ? new Color32(240, 200, 80, 255) : new Color32(60, 90, 200, 255);
            }

            texture.SetPixels32(pixels);
            texture.Apply();
            textures[t] = texture;
        }

        for (var i = 0; i < Meshes; i++)
        {
            var go = new GameObject($"Shape {i}");
            // Eight shapes a row, x from -3.5 to 3.5. The integer division i / 8 runs first and
            // gives the row, so shape 39 lands at x 3.5, z 6.
            go.Transform.Position = new Vector3((i % 8) - 3.5f, 0f, i / 8 * 1.5f);
            var builder = new MeshBuilder();
            var size = 0.3f + (i * 0.01f);
            var mesh = (i % 3) switch
            {
                0 => builder.AddBox(new Vector3(size)).Build($"Box {i}"),
                1 => builder.AddCapsule(size * 0.5f, size * 2f).Build($"Capsule {i}"),
                _ => builder.AddSphere(size).Build($"Sphere {i}"),
            };
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            // Even shapes take the textures in turn (0, 2, 4, 6 get 0 to 3, then 8 gets 0 again),
            // five shapes to each; odd shapes have none.
            renderer.Material = new Material($"Look {i}", Color.White) { Texture = i % 2 == 0 ? textures[i / 2 % Textures] : null };
        }
    }
}
