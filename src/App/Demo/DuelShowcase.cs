using PendulumArena.App.Autoplay;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Scenes;
using PendulumArena.Game.Core;
using PendulumArena.Game.Duel;
using PendulumArena.Game.Flow;

namespace PendulumArena.App.Demo;

/// <summary>
/// Scenes that open the real game scene at a chosen level and environment, played by the player driver as a person
/// would, so a screenshot can catch a duel, a fly-off or a boss (<c>--scene DuelSample --frames N --screenshot FILE</c>).
/// </summary>
/// <remarks>The stage skips the launch scene and its privacy gate; every tap, in the lobby and on the gauges, is the driver's.</remarks>
internal sealed class DuelShowcase : Behaviour
{
    /// <summary>A level of three bots in the meadow.</summary>
    public const string Duel = "DuelSample";

    /// <summary>A boss level.</summary>
    public const string Boss = "BossSample";

    /// <summary>A level whose first blow wins, played in slow motion from then on so the fly-off can be caught.</summary>
    public const string FlyOff = "FlyOffSample";

    /// <summary>The prefix of the five environment samples, "EnvironmentSample1" to "EnvironmentSample5".</summary>
    public const string Environment = "EnvironmentSample";

    /// <summary>How the driver plays these samples: as a person, whose blows mostly land and now and then miss.</summary>
    public const AutoplayKind Driver = AutoplayKind.Human;

    /// <summary>Game time runs at this share of its speed once the fly-off sample's duel is won.</summary>
    public const float FlyOffTimeScale = 0.2f;

    private static readonly string[] Scenes = [Duel, Boss, FlyOff, .. Enumerable.Range(1, 5).Select(id => Environment + id)];

    private bool slowFlyOff;

    /// <summary>The level number to play.</summary>
    public int Level { get; set; } = 3;

    /// <summary>The environment id to play in.</summary>
    public int EnvironmentId { get; set; } = 1;

    /// <summary>The driver that plays <paramref name="scene"/> when no other is asked for: <see cref="Driver"/> for these samples, none for any other scene.</summary>
    public static AutoplayKind? DriverFor(string? scene) => scene is not null && Scenes.Contains(scene) ? Driver : null;

    /// <summary>Registers the samples on the current runtime.</summary>
    public static void Register()
    {
        SceneManager.Register(Duel, _ => Stage(3, 1));
        SceneManager.Register(Boss, _ => Stage(5, 4));
        SceneManager.Register(FlyOff, _ => Stage(2, 1, slowFlyOff: true));
        for (var id = 1; id <= 5; id++)
        {
            var environment = id;
            SceneManager.Register(Environment + id, _ => Stage(2, environment));
        }
    }

    /// <summary>First-run step: saves the level and environment to play and loads the game scene at once.</summary>
    protected override void Start()
    {
        DontDestroyOnLoad(this);
        SaveManager.SavedProgressLevel = Level;
        SaveManager.SavedEnvironmentID = EnvironmentId;
        var manager = GameManager.RequireInstance();
        if (slowFlyOff)
        {
            manager.OnLevelStarted.Add(FirstBlowWins, this);
        }

        LevelLoader.LoadGameLevel();
    }

    private static void Stage(int level, int environment, bool slowFlyOff = false)
    {
        var director = new GameObject("Duel Director").AddComponent<DuelShowcase>();
        director.Level = level;
        director.EnvironmentId = environment;
        director.slowFlyOff = slowFlyOff;
    }

    // At the start tap, once: the first bot is left one HP, and the won duel slows the game down.
    private void FirstBlowWins()
    {
        var manager = GameManager.RequireInstance();
        manager.OnLevelStarted.Remove(FirstBlowWins);
        manager.CurrentLevel!.Platforms[0].Bot!.CurrentHP = 1;
        FindObjectOfType<FightManager>()?.OnWin.Add(() => Time.TimeScale = FlyOffTimeScale, this);
    }
}
