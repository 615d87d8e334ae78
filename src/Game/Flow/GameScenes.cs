/*
 * Assembles the launch and game scenes in code, object by object, and hands the shop to its own
 * builder. Register only stores the builders under their scene names; a builder does its work when
 * its scene is loaded. The launch scene carries a GameRehearsal, which takes the list from
 * Rehearsals and runs its parts over later frames, ahead of the game scene's load. The game
 * scene's builder wires generator, fight manager, interface and referee together, and GameManager
 * generates the level once that scene has loaded.
 */
using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Core;
using PendulumArena.Game.Duel;
using PendulumArena.Game.Fighters;
using PendulumArena.Game.Gauge;
using PendulumArena.Game.Level;
using PendulumArena.Game.Screens;
using PendulumArena.Game.Shop;

namespace PendulumArena.Game.Flow;

/// <summary>Builds the three scenes of the app.</summary>
internal static class GameScenes
{
    /// <summary>Registers "Launcher", "Game" and "Shop" with <paramref name="runtime"/>.</summary>
    public static void Register(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.RegisterScene(GameData.LauncherSceneName, _ => BuildLauncher());
        runtime.RegisterScene(GameData.GameSceneName, _ => BuildGame());
        runtime.RegisterScene(GameData.ShopSceneName, _ => ShopScene.Build());
    }

    /// <summary>
    /// The costly parts of the game scene's build, each to rehearse on a frame of its own and leaving nothing (see
    /// <see cref="GameRuntime.Rehearse"/>): the interface, the fighters, the platforms and gauges its level makes, and the
    /// scenery of the saved environment (whose meshes are made once and kept), so that the load is lighter.
    /// </summary>
    public static IReadOnlyList<Action> Rehearsals()
    {
        var registry = GameContent.Registry;
        void Make(params string[] names)
        {
            foreach (var name in names)
            {
                // The instance is dropped, not destroyed, so the parts belong inside
                // GameRuntime.Rehearse, as GameRehearsal runs them.
                _ = EngineObject.Instantiate(registry.Resolve<ObjectTemplate>(name));
            }
        }

        // Nothing is built yet: GameRehearsal runs one entry a frame from its third, so these four
        // fall on frames 3 to 6 and the garbage is collected on frame 7.
        return
        [
            () => GameInterface.Build(),
            () => Make(FighterTemplates.PlayerName, FighterTemplates.BotName),
            () => Make([LevelTemplates.PlatformName, LevelTemplates.FinishName, .. GaugeTemplates.AttackNames, .. GaugeTemplates.ProtectNames]),
            () =>
            {
                // Without kept records, or with a null or empty environment list, this part does
                // nothing, so FindEnvironment gets at least one entry to search.
                if (GameConfiguration.Kept?.RuntimeData.environments is { Length: > 0 } environments)
                {
                    _ = EngineObject.Instantiate(LevelGenerator.FindEnvironment(environments, SaveManager.SavedEnvironmentID).template);
                }
            },
        ];
    }

    private static void BuildLauncher()
    {
        AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        // The launcher must exist before its panel, which is built around it, and the panel must
        // be set before Start, which shows it when the policy is not accepted.
        var launcher = new GameObject("Launcher").AddComponent<Launcher>();
        launcher.GameObject.AddComponent<GameRehearsal>();

        // Built hidden: the panel shows only if the launcher finds the notice not yet accepted.
        launcher.UIViewPrivacyPolicy = PrivacyPanel.Build(launcher);
    }

    private static void BuildGame()
    {
        // The view drops 4.5 over a distance of 12, about 21 degrees downwards.
        var camera = AddCamera(new Vector3(0f, 6f, -12f), new Vector3(0f, 1.5f, 0f));
        var follow = camera.GameObject.AddComponent<PlayerCamera>();
        follow.moveSpeed = 0.2f;
        follow.rotationSpeed = 7f;
        var light = AddLight();
        GameRuntime.Current.Rendering.Settings.Fog = true;

        // GameManager throws on loading this scene if no generator is there, and level generation
        // follows the load, so the templates and points are filled in here.
        var generator = new GameObject("Level Generator").AddComponent<LevelGenerator>();
        var registry = GameContent.Registry;
        generator.playerTemplate = registry.Resolve<ObjectTemplate>(FighterTemplates.PlayerName);
        generator.botTemplate = registry.Resolve<ObjectTemplate>(FighterTemplates.BotName);
        generator.platformTemplate = registry.Resolve<ObjectTemplate>(LevelTemplates.PlatformName);
        generator.finishPlatformTemplate = registry.Resolve<ObjectTemplate>(LevelTemplates.FinishName);
        generator.playerStartPoint = Node("Player Start", new Vector3(0f, 0f, -4f));
        generator.platformStartPoint = Node("Platform Start", Vector3.Zero);
        generator.environmentTransform = Node("Environment", Vector3.Zero);
        generator.directionalLight = light;

        var fight = new GameObject("Fight Manager").AddComponent<FightManager>();
        // Select keeps the order of the names, so a template has the same index as its name.
        fight.attackPendulumTemplates = [.. GaugeTemplates.AttackNames.Select(registry.Resolve<ObjectTemplate>)];
        fight.protectPendulumTemplates = [.. GaugeTemplates.ProtectNames.Select(registry.Resolve<ObjectTemplate>)];

        // The referee needs the interface's manager, and Bind needs both sides, so it comes last.
        var screens = GameInterface.Build();
        var referee = new GameObject("Game Spectator").AddComponent<GameSpectator>();
        referee.fightManager = fight;
        referee.uiManager = screens.Manager;
        GameInterface.Bind(screens, referee);
    }

    private static Camera AddCamera(Vector3 position, Vector3 target)
    {
        var go = new GameObject("Main Camera");
        go.Transform.Position = position;
        // Aims from the current position, so the position must be set first.
        go.Transform.LookAt(target);
        return go.AddComponent<Camera>();
    }

    private static Light AddLight()
    {
        var go = new GameObject("Directional Light");
        go.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        return go.AddComponent<Light>();
    }

    private static Transform Node(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        return go.Transform;
    }
}
