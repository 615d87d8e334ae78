using System.Numerics;
using PendulumArena.Engine.Input;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Routines;
using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Signals;
using PendulumArena.Engine.Tweens;
using PendulumArena.Game.Fighters;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Gauge;
using PendulumArena.Game.Level;
using PendulumArena.Game.Screens;

namespace PendulumArena.Game.Duel;

/// <summary>
/// Plays one duel on a platform: the walk on, the camera framing, then strictly alternating attack and protect turns,
/// each with a fresh gauge and decided by one tap, until one fighter falls.
/// </summary>
/// <remarks>Only one outcome wait runs at a time: input goes off before an outcome starts and back on only with the next turn.</remarks>
public sealed partial class FightManager : Behaviour
{
    /// <summary>The name of the duel's camera target object.</summary>
    public const string FightTargetName = "Fight Camera Target";

    /// <summary>Raised when the bot of the duel is beaten.</summary>
    public Signal OnWin { get; } = new();

    /// <summary>Raised when the player is beaten.</summary>
    public Signal OnLose { get; } = new();

    /// <summary>The gauges of attack turns; set in the scene.</summary>
    public ObjectTemplate[] attackPendulumTemplates = [];

    /// <summary>The gauges of protect turns, without bonus sectors; set in the scene.</summary>
    public ObjectTemplate[] protectPendulumTemplates = [];

    /// <summary>The centre of the duel: the player's x and y, halfway between the fighters along z.</summary>
    public Vector3 fightPosition;

    /// <summary>World units the gauge rises for each unit a bot is scaled up beyond its own size (a boss).</summary>
    public const float GaugeRisePerScale = 0.6f;

    /// <summary>The camera target object of the duel.</summary>
    public GameObject? fightTarget;

    /// <summary>Whether the turn most recently started is an attack turn.</summary>
    public bool isAttack;

    /// <summary>Whether a tap is taken now: from the start of a turn until its first valid tap.</summary>
    public bool isInputEnabled;

    /// <summary>The turn's kind, or <see cref="State.Wait"/> before the first turn.</summary>
    public State state = State.Wait;

    static FightManager() => ClassState.Register(() => CurrentTarget = null);

    /// <summary>The kinds of turn.</summary>
    public enum State
    {
        /// <summary>An attack turn.</summary>
        Attack = 0,

        /// <summary>A protect turn.</summary>
        Protect = 1,

        /// <summary>No turn yet: from <see cref="Initialize"/> to the first turn.</summary>
        Wait = 2,
    }

    /// <summary>The fighter the attack now playing hits; none during a block. Kept after the outcome.</summary>
    public static Character? CurrentTarget { get; set; }

    /// <summary>The player of the duel.</summary>
    public Player Player { get; private set; } = null!;

    /// <summary>The bot of the duel.</summary>
    public Bot Bot { get; private set; } = null!;

    /// <summary>The platform of the duel.</summary>
    public Platform Platform { get; private set; } = null!;

    /// <summary>The gauge of the current turn; none before the first.</summary>
    public Pendulum? Pendulum { get; private set; }

    /// <summary>Prepares a duel on <paramref name="platform"/> and starts it: after the walk on, or at once when resuming.</summary>
    public void Initialize(Player player, Platform platform, bool isInstantAction)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(platform);
        isAttack = false;
        isInputEnabled = false;
        Player = player;
        state = State.Wait;
        Platform = platform;
        Bot = platform.Bot ?? throw new InvalidOperationException($"Platform \"{platform.Name}\" has no bot to fight.");
        fightPosition = FightPositionOf(platform.playerPoint.Position, platform.enemyPoint.Position);
        fightTarget = new GameObject(FightTargetName);
        fightTarget.Transform.Position = fightPosition;
        if (isInstantAction)
        {
            StartFight();
        }
        else
        {
            SetupPlayer();
        }
    }

    /// <summary>The duel's centre for fighters at <paramref name="playerPoint"/> and <paramref name="enemyPoint"/>.</summary>
    public static Vector3 FightPositionOf(Vector3 playerPoint, Vector3 enemyPoint) =>
        playerPoint with { Z = playerPoint.Z + ((enemyPoint.Z - playerPoint.Z) * 0.5f) };

    /// <summary>Runs the player onto the platform, then starts the duel, which turns the camera to it.</summary>
    public void SetupPlayer()
    {
        var data = GameManager.RequireInstance().Data;
        Player.Animator.SetTrigger("Run");
        Player.Transform.TweenMove(Platform.playerPoint.Position, data.fightConnectionDuration)
            .SetEase(data.playerMoveEase)
            .OnComplete(() =>
            {
                Player.Animator.SetTrigger("Idle");
                StartFight();
            });
    }

    /// <summary>Frames the duel and starts its first turn, always an attack.</summary>
    public void StartFight()
    {
        SetupCamera();
        Turn();
    }

    /// <summary>Switches the player's camera to framing the duel.</summary>
    public void SetupCamera()
    {
        var data = GameManager.RequireInstance().Data;
        if (Player.PlayerCamera is { } camera && fightTarget is not null)
        {
            camera.state = PlayerCamera.State.Fight;
            camera.SetTarget(fightTarget.Transform, data.fightTargetCameraOffset);
            camera.Offset = data.fightCameraOffset;
        }
    }

    /// <summary>Replaces the gauge with a fresh one for the current turn, placed over the duel.</summary>
    public void SetupPendulum()
    {
        if (Pendulum is not null)
        {
            RemoveGauge(Pendulum);
        }

        Pendulum = Instantiate<Pendulum>(GetPendulumTemplate());
        // A boss stands taller: the gauge rises with it, so the bar over the boss's head stays clear under the gauge's tab.
        var rise = Bot is { } bot ? Math.Max(0f, bot.Transform.LocalScale.Y - 1f) * GaugeRisePerScale : 0f;
        Pendulum.Transform.Position = fightPosition + GameManager.RequireInstance().Data.pendulumOffset + (Vector3.UnitY * rise);
    }

    /// <summary>A gauge template drawn at random from the set of the current turn's kind.</summary>
    public ObjectTemplate GetPendulumTemplate()
    {
        var set = state == State.Attack ? attackPendulumTemplates : protectPendulumTemplates;
        return set[EngineRandom.Range(0, set.Length)];
    }

    /// <summary>Starts the next turn: the other kind than the last, a fresh swinging gauge, input on.</summary>
    public void Turn()
    {
        var previous = isAttack;
        isAttack = !previous;
        if (previous)
        {
            state = State.Protect;
            Platform.SelectPlayerFX(false);
            Platform.SelectBotFX(true);
        }
        else
        {
            state = State.Attack;
            Platform.SelectPlayerFX(true);
            Platform.SelectBotFX(false);
        }

        SetupPendulum();
        Pendulum!.Activate();
        isInputEnabled = true;
    }

    /// <summary>Whether this frame holds a tap on the game world: one touch that began now, or with no touch a press of the primary button not over the interface, or the tap key that no control took while the game is not paused.</summary>
    public static bool IsInputValid()
    {
        var pointer = PointerSystem.Current;
        if (InputManager.TouchCount == 1)
        {
            var touch = InputManager.GetTouch(0);
            return touch.Phase == TouchPhase.Began && !pointer.IsPointerOverInterface(touch.FingerId);
        }

        return InputManager.TouchCount == 0
            && ((InputManager.GetMouseButtonDown(0) && !pointer.IsPointerOverInterface()) || UIPause.IsKeyTap(GameRuntime.Current.Input));
    }

    /// <summary>A timed routine that waits <paramref name="duration"/> seconds of game time, then runs <paramref name="action"/> once.</summary>
    public static IEnumerator<Wait> WaitForAnimation(float duration, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        yield return new WaitForSeconds(duration);
        action();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!isInputEnabled || !IsInputValid())
        {
            return;
        }

        switch (state)
        {
            case State.Protect:
                OnProtect();
                break;
            case State.Attack:
                OnAttack();
                break;
            case State.Wait:
            default:
                break;
        }
    }
}
