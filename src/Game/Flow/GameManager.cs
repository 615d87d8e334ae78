using PendulumArena.Engine.Scenes;
using PendulumArena.Engine.Signals;
using PendulumArena.Game.Core;
using PendulumArena.Game.Level;
using PendulumArena.Game.Services;

namespace PendulumArena.Game.Flow;

/// <summary>The persistent game manager: the configuration, the sticks, the last generated level and the game state.</summary>
public sealed class GameManager : Singleton<GameManager>
{
    /// <summary>Raised after each level generation.</summary>
    public Signal OnLevelGenerated { get; } = new();

    /// <summary>Raised when the player starts the level; <see cref="State"/> is already <see cref="GameState.Game"/>.</summary>
    public Signal OnLevelStarted { get; } = new();

    /// <summary>The game-wide configuration, loaded once by <see cref="Initialize"/>.</summary>
    public GameData Data { get => GameData.InUse!; set => GameData.InUse = value; }

    /// <summary>Lobby until the player starts the level, then Game until the game scene loads again.</summary>
    public GameState State { get; set; }

    /// <summary>The level of the last generation; still the last one while the shop is shown.</summary>
    public Level.Level? CurrentLevel { get; set; }

    /// <summary>Every stick record, in the resource loader's order.</summary>
    public List<StickModel> Sticks { get; set; } = [];

    /// <summary>Takes the configuration the start-up check read (read now without one), starts the sound manager, subscribes to scene loads and keeps the sticks.</summary>
    public void Initialize()
    {
        var records = GameConfiguration.TakeVerified();
        Data = records.Data;
        Data.RuntimeData = records.RuntimeData;

        // The sound manager asks for this manager's instance while it is still being created; the accessor finds it.
        SoundManager.Instance?.Initialize();
        SceneManager.SceneLoaded.Add(OnSceneLoaded);
        Sticks = [.. records.Sticks];
    }

    /// <summary>Loads every stick record of "Sticks/" as <see cref="Sticks"/>.</summary>
    public void LoadSticks() => Sticks = [.. GameConfiguration.LoadSticks()];

    /// <summary>Generates a level whenever the game scene has loaded; other scenes are ignored.</summary>
    public void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Name == GameData.GameSceneName)
        {
            GenerateLevel();
        }
    }

    /// <summary>Enters the lobby with a new level from the game scene's generator, then places its bots.</summary>
    /// <exception cref="InvalidOperationException">The game scene has no level generator.</exception>
    public void GenerateLevel()
    {
        State = GameState.Lobby;
        var generate = LevelGenerator.Generate
            ?? throw new InvalidOperationException("The game scene has no level generator.");
        CurrentLevel = generate();

        // Bots read the current level's type while they initialise, so they come after it is stored.
        LevelGenerator.GenerateBots();
        OnLevelGenerated.Raise();
    }

    /// <summary>Starts the level: the state becomes Game, then <see cref="OnLevelStarted"/> is raised.</summary>
    public void StartLevel()
    {
        State = GameState.Game;
        OnLevelStarted.Raise();
    }

    /// <summary>Creation step: initialises the manager (in place of the base's step).</summary>
    protected override void Awake() => Initialize();
}
