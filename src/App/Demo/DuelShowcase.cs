using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Scenes;
using PendulumArena.Game.Combat;
using PendulumArena.Game.Core;
using PendulumArena.Game.UI;

namespace PendulumArena.App.Demo;

/// <summary>
/// Scenes that open the real game scene at a chosen level and environment and play its duels by themselves, so a
/// screenshot can catch a duel, a fly-off or a boss (<c>--scene DuelSample --frames N --screenshot FILE</c>).
/// </summary>
/// <remarks>The director skips the launch scene and its privacy gate, and decides each turn by reading the gauge.</remarks>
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

    private float waited;
    private int turns;
    private bool slowFlyOff;
    private bool slowed;

    /// <summary>The level number to play.</summary>
    public int Level { get; set; } = 3;

    /// <summary>The environment id to play in.</summary>
    public int EnvironmentId { get; set; } = 1;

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

    /// <inheritdoc/>
    protected override void Start()
    {
        DontDestroyOnLoad(this);
        SaveManager.SavedProgressLevel = Level;
        SaveManager.SavedEnvironmentID = EnvironmentId;
        _ = GameManager.RequireInstance();
        LevelLoader.LoadGameLevel();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var manager = GameManager.Instance;
        if (manager?.CurrentLevel is null)
        {
            return;
        }

        waited += Time.DeltaTime;
        if (manager.State == GameState.Lobby)
        {
            if (waited > 0.5f)
            {
                // Through the screen manager, so the lobby gives way to the in-game layer as after a start tap.
                if (FindObjectOfType<UIManager>() is { } screens)
                {
                    screens.OnLevelStart();
                }
                else
                {
                    manager.StartLevel();
                }
            }

            return;
        }

        if (FindObjectOfType<FightManager>() is not { isInputEnabled: true, Pendulum: { } gauge } fight)
        {
            return;
        }

        if (slowFlyOff && !slowed)
        {
            slowed = true;
            fight.Bot.CurrentHP = 1;
            fight.OnWin.Add(() => Time.TimeScale = 0.2f);
        }

        // Attack turns wait for a success, every third one for a bonus; every third protect turn is let through.
        var reading = gauge.GetState();
        if (fight.state == FightManager.State.Attack && reading == (turns % 3 == 2 ? PendulumState.Bonus : PendulumState.Succes))
        {
            turns++;
            fight.OnAttack();
        }
        else if (fight.state == FightManager.State.Protect && (turns % 3 == 1 ? reading == PendulumState.Miss : reading != PendulumState.Miss))
        {
            turns++;
            fight.OnProtect();
        }
    }

    private static void Stage(int level, int environment, bool slowFlyOff = false)
    {
        var director = new GameObject("Duel Director").AddComponent<DuelShowcase>();
        director.Level = level;
        director.EnvironmentId = environment;
        director.slowFlyOff = slowFlyOff;
    }
}
