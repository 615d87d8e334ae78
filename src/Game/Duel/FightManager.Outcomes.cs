using PendulumArena.Engine.Animation;
using PendulumArena.Engine.Platform;
using PendulumArena.Game.Fighters;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Gauge;
using PendulumArena.Game.Services;

namespace PendulumArena.Game.Duel;

/// <summary>Resolving a tap, the three outcomes and the end of the duel.</summary>
public sealed partial class FightManager
{
    /// <summary>Resolves the tap of an attack turn: a miss lets the bot hit, a success hits, a bonus hits harder.</summary>
    public void OnAttack()
    {
        var reading = StopGauge();
        var damage = Player.Model.Damage;
        switch (reading)
        {
            case PendulumState.Succes:
                PlayerAttack(damage, false);
                break;
            case PendulumState.Bonus:
                PlayerAttack(BonusDamage(damage, GameManager.RequireInstance().Data.bonusAttackMultiplier), true);
                break;
            case PendulumState.Miss:
            default:
                BotAttack();
                break;
        }
    }

    /// <summary>Resolves the tap of a protect turn: a miss lets the bot hit; a success blocks.</summary>
    /// <remarks>A bonus reading, which protect gauges do not paint, counts as a block: a better tap never ends worse.</remarks>
    public void OnProtect()
    {
        if (StopGauge() == PendulumState.Miss)
        {
            BotAttack();
        }
        else
        {
            PlayerBlock();
        }
    }

    /// <summary>The damage of a bonus hit: the multiplier times the damage, rounded to the nearest integer with halves to even.</summary>
    public static int BonusDamage(int damage, float multiplier) =>
        (int)MathF.Round(multiplier * damage, MidpointRounding.ToEven);

    /// <summary>The player hits the bot; the duel is won halfway through the swing if the bot falls to 0 HP.</summary>
    public void PlayerAttack(int damage, bool isBonusAttack)
    {
        CurrentTarget = Bot;
        Player.Animator.SetTrigger(isBonusAttack ? "BonusAttack" : "Attack");
        Bot.Animator.SetTrigger("Damage");
        Bot.GetComponent<StrikePresentation>()?.Await(isBonusAttack);
        Bot.ReceiveDamage(damage);
        var data = GameManager.RequireInstance().Data;
        var length = (isBonusAttack ? data.bonusAttack : data.attack).Length;
        StartCoroutine(Bot.CurrentHP > 0 ? WaitForAnimation(length, Turn) : WaitForAnimation(length * 0.5f, Win));
    }

    /// <summary>The bot hits the player after a miss; the duel is lost after the whole swing if the player falls to 0 HP.</summary>
    public void BotAttack()
    {
        CurrentTarget = Player;
        Player.GetComponent<StrikePresentation>()?.Await(false);
        Player.ReceiveDamage(Bot.Model.Damage);
        Player.Animator.SetTrigger("Damage");
        Bot.Animator.SetTrigger("Attack");
        var length = GameManager.RequireInstance().Data.attack.Length;
        StartCoroutine(WaitForAnimation(length, Player.CurrentHP > 0 ? Turn : Lose));
    }

    /// <summary>The player blocks the bot's swing: no HP lost, a soft haptic, then the next turn.</summary>
    public void PlayerBlock()
    {
        CurrentTarget = null;
        Bot.Animator.SetTrigger("Attack");
        Player.Animator.SetTrigger("Block");
        var data = GameManager.RequireInstance().Data;
        StartCoroutine(WaitForAnimation(data.block.Length, Turn));
        SoundManager.Instance?.PlayVibration(HapticKind.SoftImpact);

        // The block shows where the bot's swing would have struck.
        if (Player.GetComponent<StrikePresentation>() is { } strike)
        {
            StartCoroutine(WaitForAnimation(ImpactOf(data.attack), strike.Blocked));
        }
    }

    /// <summary>Stops the gauge, hides both selectors and removes the gauge at the end of the frame.</summary>
    public void EndFight()
    {
        if (Pendulum is not null)
        {
            Pendulum.ArrowAnimation.Stop();
            RemoveGauge(Pendulum);
        }

        Platform.SelectPlayerFX(false);
        Platform.SelectBotFX(false);
    }

    /// <summary>The duel is won: the camera follows the player again, coins spill, the bot flies off, <see cref="OnWin"/> is raised.</summary>
    public void Win()
    {
        EndFight();

        // The target goes at the end of the frame, after the camera has switched back to the player.
        Destroy(fightTarget);
        Player.PlayerCamera?.Reset();
        Player.MakeWinFX();
        Bot.Die();
        OnWin.Raise();
    }

    /// <summary>The duel is lost: the player falls and <see cref="OnLose"/> is raised; the camera keeps framing the duel.</summary>
    public void Lose()
    {
        EndFight();
        Player.Die();
        OnLose.Raise();
    }

    // Hidden at once, destroyed at the end of the frame: the frame that ends a duel also turns the camera back to the
    // player, and the frame of a new turn shows the new dial in the same place.
    private static void RemoveGauge(Pendulum gauge)
    {
        gauge.GameObject.SetActive(false);
        Destroy(gauge.GameObject);
    }

    // The moment of a clip's hit event, or its middle when it has none.
    private static float ImpactOf(AnimationClip clip) =>
        clip.Events.FirstOrDefault(e => e.FunctionName == FightAnimationEventsHandler.HitEventName)?.Time ?? clip.Length * 0.5f;

    private PendulumState StopGauge()
    {
        isInputEnabled = false;
        var gauge = Pendulum!;
        gauge.ArrowAnimation.Stop();
        return gauge.GetState();
    }
}
