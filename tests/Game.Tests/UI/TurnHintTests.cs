/*
 * Plays a duel through a driver and checks that the attack and protect hints each show on their
 * own turn until that turn has succeeded once. A miss hides the hint but leaves it unlearned, so
 * it returns on the next turn of its kind. The turns alternate, and each is waited for and given
 * one more frame before the hint is read.
 */
using PendulumArena.Engine.Objects;
using PendulumArena.Game.Core;
using PendulumArena.Game.Gauge;
using PendulumArena.Game.Screens;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.UI;

public sealed class TurnHintTests : GameTest
{
    private readonly DuelDriver duel;

    public TurnHintTests() => duel = new DuelDriver(Host);

    private static UITurnHint Hint => EngineObject.FindObjectOfType<UITurnHint>() ?? throw new InvalidOperationException("no turn hint");

    /// <summary>
    /// Null stands for a hidden panel, so a text left over in it is not taken for a shown hint.
    /// </summary>
    private static string? Shown => Hint.panel.ActiveInHierarchy ? Hint.text.Text : null;

    [Fact]
    public void Each_turns_hint_shows_until_that_turn_once_goes_right_and_stays_learned_in_the_save()
    {
        duel.Load();
        UIManager.Instance!.OnLevelStart();
        duel.StartAndWaitForTurn();
        Host.Step();
        Assert.Equal(UITurnHint.AttackHint, Shown);

        // A missed attack teaches nothing; the protect turn that follows has its own hint, and a miss there neither.
        duel.TapReading(PendulumState.Miss);
        Assert.Null(Shown);
        duel.WaitForTurn();
        Host.Step();
        Assert.Equal(UITurnHint.ProtectHint, Shown);
        duel.TapReading(PendulumState.Miss);
        duel.WaitForTurn();
        Host.Step();
        Assert.Equal(UITurnHint.AttackHint, Shown);
        Assert.False(SaveManager.IsAttackHintLearned || SaveManager.IsBlockHintLearned);

        duel.TapReading(PendulumState.Succes);
        Assert.True(SaveManager.IsAttackHintLearned);
        duel.WaitForTurn();
        Host.Step();
        Assert.Equal(UITurnHint.ProtectHint, Shown);
        duel.TapReading(PendulumState.Succes);
        Assert.True(SaveManager.IsBlockHintLearned);

        // Both hints are learned by now. The miss below leads on to a protect turn, so one turn of
        // each kind is seen without a hint.
        duel.WaitForTurn();
        Host.Step();
        Assert.Null(Shown);
        duel.TapReading(PendulumState.Miss);
        duel.WaitForTurn();
        Host.Step();
        Assert.Null(Shown);
    }
}
