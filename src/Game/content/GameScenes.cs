/*
 * Hands the runtime a builder for each of the scene names in GameData. The builders written here
 * return nothing: their result is the GameObjects they create, with components wired together as
 * they go. The launcher and game builders share the camera helper, while the shop is left to its
 * own class.
 */
using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Core;
using PendulumArena.Game.Level;
using PendulumArena.Game.UI.Screens;

namespace PendulumArena.Game.Content;

/// <summary>Builds the three scenes of the app.</summary>
public static class GameScenes
{
    /// <summary>Registers "Launcher", "Game" and "Shop" with <paramref name="runtime"/>.</summary>
    public static void Register(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.RegisterScene(GameData.LauncherSceneName, _ => BuildLauncher());
        runtime.RegisterScene(GameData.GameSceneName, _ => BuildGame());
        runtime.RegisterScene(GameData.ShopSceneName, _ => ShopScene.Build());
    }

    private static void BuildLauncher()
    {
        AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        var launcher = new GameObject("Launcher").AddComponent<Launcher>();

        // Built hidden: the panel shows only if the launcher finds the notice not yet accepted.
        launcher.UIViewPrivacyPolicy = PrivacyPanel.Build(launcher);
    }

    private static void BuildGame()
    {
        // The target lies 12 units ahead of the camera and 3.5 below it, so the view tips down by
        // about 16 degrees.
        AddCamera(new Vector3(0f, 6f, -6f), new Vector3(0f, 2.5f, 6f));
        AddLight();
        new GameObject("Level Generator").AddComponent<LevelGenerator>();
        new GameObject("Gauge Preview").AddComponent<GaugePreview>();
        GameInterface.Build();
    }

    private static void AddCamera(Vector3 position, Vector3 target)
    {
        var go = new GameObject("Main Camera");
        // The position is set first because LookAt aims from where the object stands at the call;
        // moved afterwards, the camera would miss the target.
        go.Transform.Position = position;
        go.Transform.LookAt(target);
        go.AddComponent<Camera>();
    }

    private static void AddLight()
    {
        var go = new GameObject("Directional Light");
        go.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        go.AddComponent<Light>();
    }
}
