/*
 * Checks that what the player sees of a blow is timed to the weapon's strike and not to the tap.
 * DuelDriver runs a duel to the wanted turn and taps with a chosen reading; Marks then lists the
 * numbers and marks above a fighter's bar. Particle systems are counted or searched by name to
 * find the sparks.
 */
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Particles;
using PendulumArena.Game.Duel;
using PendulumArena.Game.Fighters;
using PendulumArena.Game.Gauge;
using PendulumArena.Game.HpBar;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Combat;

public sealed class StrikePresentationTests : GameTest
{
    private readonly DuelDriver duel;

    public StrikePresentationTests() => duel = new DuelDriver(Host);

    // The floating numbers and marks over a bar, and whether each stands in sight.
    private static List<(string Text, bool Shown, float Scale)> Marks(Character fighter) =>
        [.. fighter.HPBar.Transform.Children
            .Select(c => c.GetComponent<RisingNumber>())
            .OfType<RisingNumber>()
            .Where(n => !n.IsDestroyed)
            .Select(n => (n.GetComponent<Label>()!.Text, n.Transform.LocalScale.X > 0.01f, n.Transform.LocalScale.X))];

    /// <summary>
    /// The moment of the strike in a normal attack, which the time windows below are built around.
    /// </summary>
    private float Impact => FighterClips.AttackImpact;

    public static TheoryData<PendulumState, bool> Hits => new()
    {
        { PendulumState.Succes, false },
        { PendulumState.Bonus, true },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hits_number_shows_when_the_weapon_strikes_while_the_bar_drops_at_the_tap(PendulumState reading, bool bonus)
    {
        duel.Load();
        duel.StartAndWaitForTurn();
        var bot = duel.Bot;
        // Counted before the tap, so that only bursts added by this blow are compared at the end.
        var bursts = Host.Runtime.FindObjectsOfType<ParticleSystem>().Count;

        duel.TapReading(reading);

        Assert.True(bot.HPBar.fill.FillAmount < 1f, "the bar drops at the tap");
        var (text, shown, _) = Assert.Single(Marks(bot));
        Assert.StartsWith("-", text);
        // The mark already exists at the tap but is scaled to almost nothing, which Marks reports
        // as not shown.
        Assert.False(shown, "the number shows before the weapon strikes");
        var seconds = duel.SecondsUntil(() => Marks(bot)[0].Shown, "the number in sight");
        // The lower limit fails a number that appears well before the blow; the upper one follows
        // the later of the two clips' impacts for a bonus, plus a tenth of a second.
        Assert.InRange(seconds, Impact * 0.7f, (bonus ? FighterClips.BonusImpact : Impact) + 0.1f);

        // A bonus blow lands bigger, with a burst of its own besides the hit's sparks.
        Host.Step(10);
        Assert.Equal(bonus, Marks(bot)[0].Scale > 1.2f);
        Assert.Equal(bonus ? 2 : 1, Host.Runtime.FindObjectsOfType<ParticleSystem>().Count - bursts);
    }

    [Fact]
    public void A_block_shows_its_mark_and_sparks_where_the_swing_would_have_struck_and_costs_nothing()
    {
        duel.Load();
        duel.StartAndWaitForTurn();
        duel.Bot.ReceiveDamage(0);
        duel.TapReading(PendulumState.Succes);
        duel.WaitForTurn();
        var player = duel.Player;
        var hp = player.CurrentHP;
        // Health and mark count are taken just before the second tap, so what the first exchange
        // left behind does not count.
        var before = Marks(player).Count;

        duel.TapReading(PendulumState.Succes);
        Assert.Equal(FightManager.State.Protect, duel.Fight.state);
        var seconds = duel.SecondsUntil(() => Marks(player).Count > before, "the block's mark");

        // Nothing is hit in a block, so the mark has to keep to the moment a normal swing would
        // have landed, within 0.05 either way.
        Assert.InRange(seconds, Impact - 0.05f, Impact + 0.05f);
        Assert.Equal(StrikePresentation.BlockedText, Marks(player)[^1].Text);
        Assert.Equal(hp, player.CurrentHP);
        Assert.Contains(Host.Runtime.FindObjectsOfType<ParticleSystem>(), p => p.GameObject.Name.StartsWith("Block Sparks", StringComparison.Ordinal));
    }
}
