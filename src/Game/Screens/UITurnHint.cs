using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Game.Core;
using PendulumArena.Game.Duel;

namespace PendulumArena.Game.Screens;

/// <summary>
/// The first duel's teacher: on an attack turn it says to tap in the green and that gold hits harder, on a protect turn
/// that a tap in the green blocks; each hint stays until its turn has once gone right, and that is saved.
/// </summary>
internal sealed class UITurnHint : Behaviour
{
    /// <summary>The hint of an attack turn.</summary>
    public const string AttackHint = "Tap when the needle is in the green to hit. Gold hits harder!";

    /// <summary>The hint of a protect turn.</summary>
    public const string ProtectHint = "Their swing! Tap in the green to block it.";

    /// <summary>The panel shown with a hint; set on the template.</summary>
    public GameObject panel = null!;

    /// <summary>The hint's text; set on the template.</summary>
    public Label text = null!;

    private FightManager? fight;
    private FightManager.State? open;

    /// <summary>Late step, after the frame's taps were judged: learns from the turn that just closed, then shows the hint of the open one.</summary>
    protected override void LateUpdate()
    {
        if (fight is null || fight.IsDestroyed)
        {
            fight = FindObjectOfType<FightManager>();
        }

        var turn = fight is { isInputEnabled: true, state: FightManager.State.Attack or FightManager.State.Protect } f ? f.state : (FightManager.State?)null;
        if (open is { } closed && turn is null && fight is not null)
        {
            // The outcome of the tap that closed the turn: the bot is the target of a hit, nobody of a block.
            if (closed == FightManager.State.Attack && FightManager.CurrentTarget == fight.Bot && !SaveManager.IsAttackHintLearned)
            {
                SaveManager.IsAttackHintLearned = true;
            }
            else if (closed == FightManager.State.Protect && FightManager.CurrentTarget is null && !SaveManager.IsBlockHintLearned)
            {
                SaveManager.IsBlockHintLearned = true;
            }
        }

        open = turn;
        var hint = turn switch
        {
            FightManager.State.Attack when !SaveManager.IsAttackHintLearned => AttackHint,
            FightManager.State.Protect when !SaveManager.IsBlockHintLearned => ProtectHint,
            _ => null,
        };
        if (hint is not null)
        {
            text.Text = hint;
        }

        if (panel.ActiveSelf != hint is not null)
        {
            panel.SetActive(hint is not null);
        }
    }
}
