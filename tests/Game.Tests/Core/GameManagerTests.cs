/*
 * Checks how the game manager comes into being on first use, outlives scene loads and builds a
 * level when the game scene loads. Most tests read the manager first, load scenes through
 * LevelLoader and then look at the manager's state and current level. Saved values are set before
 * that first read, because the level and its scenery are made from them. The manager starts a
 * level in the lobby state, and StartLevel moves it to the game state.
 */
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Services;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Core;

public sealed class GameManagerTests : GameTest
{
    /// <summary>
    /// The single audio voice and single sound manager matter as much as the single manager: a
    /// second, nested initialisation would leave duplicates of them behind.
    /// </summary>
    [Fact]
    public void The_manager_is_created_once_although_its_initialisation_asks_for_it_again()
    {
        var manager = GameManager.Instance;

        Assert.NotNull(manager);
        Assert.Single(EngineObject.FindObjectsOfType<GameManager>());
        Assert.Equal("[SINGLETON] GameManager", manager.Name);
        Assert.Single(EngineObject.FindObjectsOfType<SoundManager>());
        Assert.Single(((RecordingAudioDevice)Host.Platform.Audio).Voices);
        Assert.Equal(10, manager.Sticks.Count);
        Assert.Equal(8, manager.Data.RuntimeData.skinModels.Length);
    }

    [Fact]
    public void A_level_is_generated_on_every_load_of_the_game_scene_only()
    {
        var generated = 0;
        // Reading Manager here creates it before the first load, so the listener is in place for
        // the first generation too.
        Manager.OnLevelGenerated.Add(() => generated++);
        var levels = new List<Game.Level.Level?>();

        // The levels collected are A, B, B, C, C: the shop and the launcher leave the current
        // level as it was, which gives three distinct levels from five loads.
        foreach (var scene in new[] { "Game", "Game", "Shop", "Game", "Launcher" })
        {
            LevelLoader.LoadScene(scene);
            levels.Add(Manager.CurrentLevel);
        }

        Assert.Equal(3, generated);
        Assert.Equal(3, levels.Distinct().Count());
        Assert.Same(levels[1], levels[2]);
    }

    [Fact]
    public void Each_generation_returns_to_the_lobby()
    {
        _ = Manager;
        LevelLoader.LoadGameLevel();
        Manager.StartLevel();

        LevelLoader.LoadShop();
        // The shop load keeps the game state, which proves that the return to the lobby below
        // comes from generating a level and not from just any scene change.
        Assert.Equal(GameState.Game, Manager.State);
        LevelLoader.LoadGameLevel();

        Assert.Equal(GameState.Lobby, Manager.State);
    }

    [Fact]
    public void The_level_starts_in_the_game_state_before_its_listeners_run()
    {
        _ = Manager;
        LevelLoader.LoadGameLevel();
        var seen = new List<GameState>();
        // The listener notes the state at the moment it is called, so a state set only after the
        // listeners had run would show up as Lobby.
        Manager.OnLevelStarted.Add(() => seen.Add(Manager.State));

        Manager.StartLevel();

        Assert.Equal([GameState.Game], seen);
    }

    /// <summary>
    /// Level 5 is a boss level with one bot on one platform, so that bot's share is the whole of
    /// the level's money.
    /// </summary>
    [Fact]
    public void The_generated_level_follows_the_saved_level_and_the_row()
    {
        SaveManager.SavedProgressLevel = 5;
        _ = Manager;
        LevelLoader.LoadGameLevel();

        var level = Manager.CurrentLevel!;
        Assert.Equal((5, Game.Core.LevelType.Boss, 1), (level.Index, level.Type, level.BotsCount));
        Assert.Single(level.Platforms);
        Assert.Equal(Manager.Data.Economics.MoneyForLevel(5), level.TotalMoney);
        Assert.Equal(level.TotalMoney, level.BotMoney);
    }

    /// <summary>
    /// Fog, light colour and scenery object are compared with the data entry of id 4, so each of
    /// the three has to be taken from the saved environment.
    /// </summary>
    [Fact]
    public void The_level_is_dressed_with_the_saved_environment()
    {
        SaveManager.SavedEnvironmentID = 4;
        _ = Manager;
        LevelLoader.LoadGameLevel();

        var environment = Manager.Data.RuntimeData.environments.Single(e => e.id == 4);
        var settings = Host.Runtime.Rendering.Settings;
        Assert.Equal((true, environment.fogRange.min, environment.fogRange.max), (settings.Fog, settings.FogStartDistance, settings.FogEndDistance));
        Assert.Equal((Engine.Mathematics.Color)environment.directionalLightColor, EngineObject.FindObjectOfType<Engine.Rendering.Light>()!.Color);
        Assert.Contains(EngineObject.FindObjectsOfType<Engine.Objects.Transform>(), t => t.Name == "Environment volcano");
    }

    [Fact]
    public void Once_the_instance_is_destroyed_no_new_manager_is_created()
    {
        var manager = Manager;

        EngineObject.DestroyImmediate(manager.GameObject);

        // Instance is read before the search, so a manager wrongly created by that read would be
        // found among the live root objects of both scenes.
        Assert.Null(GameManager.Instance);
        Assert.DoesNotContain(
            Host.Runtime.PersistentScene.RootObjects.Concat(Host.Runtime.ActiveScene.RootObjects),
            go => go.Name.StartsWith("[SINGLETON] GameManager", StringComparison.Ordinal) && !go.IsDestroyed);
    }

    [Fact]
    public void The_manager_survives_scene_loads()
    {
        var manager = Manager;

        LevelLoader.LoadShop();
        LevelLoader.LoadGameLevel();

        Assert.Same(manager, GameManager.Instance);
        Assert.False(manager.IsDestroyed);
    }
}
