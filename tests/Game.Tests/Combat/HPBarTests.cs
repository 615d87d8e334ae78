using PendulumArena.Engine.Interface;
using PendulumArena.Game.Combat;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Combat;

public sealed class HPBarTests : GameTest
{
    private readonly DuelDriver duel;

    public HPBarTests()
    {
        duel = new DuelDriver(Host);
    }

    // The damage numbers: the bar's direct children that carry a text label.
    private static List<Label> Labels(UIHPBar bar) =>
        [.. bar.Transform.Children.Select(c => c.GetComponent<Label>()).OfType<Label>().Where(l => !l.IsDestroyed)];

    [Fact]
    public void The_bar_keeps_its_full_fill_until_the_first_change_then_follows_the_share_of_hp()
    {
        duel.Load();
        var player = duel.Player;
        var bar = player.HPBar;
        Assert.Equal(1f, bar.fill.FillAmount);

        player.ReceiveDamage(player.Model.HP / 4);

        Assert.Equal((float)player.CurrentHP / player.Model.HP, bar.fill.FillAmount, 5);
    }

    [Fact]
    public void A_hit_of_8_on_5_hp_empties_the_bar_and_shows_the_full_damage()
    {
        duel.Load();
        var player = duel.Player;
        player.ReceiveDamage(player.CurrentHP - 5);
        var before = Labels(player.HPBar).Count;

        player.ReceiveDamage(8);

        Assert.Equal(0f, player.HPBar.fill.FillAmount);
        Assert.Equal("-8", Labels(player.HPBar)[before].Text);
    }

    [Fact]
    public void A_reset_refills_the_bar_without_a_number_and_a_hit_at_zero_still_reads_minus_zero()
    {
        duel.Load();
        var player = duel.Player;
        player.ReceiveDamage(player.CurrentHP);
        player.ReceiveDamage(0);
        Assert.Equal("-0", Labels(player.HPBar)[^1].Text);
        var labels = Labels(player.HPBar).Count;

        player.Reset();

        Assert.Equal(1f, player.HPBar.fill.FillAmount);
        Assert.Equal(labels, Labels(player.HPBar).Count);
    }

    [Fact]
    public void Numbers_of_quick_hits_live_side_by_side_for_two_seconds()
    {
        duel.Load();
        var bot = duel.Level.Platforms[0].Bot!;
        for (var i = 0; i < 3; i++)
        {
            bot.ReceiveDamage(1);
            Host.Step(10);
        }

        Assert.Equal(3, Labels(bot.HPBar).Count);
        Host.StepSeconds(UIHPBar.DamageLabelLifetime);
        Assert.Empty(Labels(bot.HPBar));
    }

    [Fact]
    public void A_destroyed_bar_stops_listening()
    {
        duel.Load();
        var player = duel.Player;
        var before = player.OnHPChanged.Count;

        Engine.Objects.EngineObject.DestroyImmediate(player.HPBar.GameObject);

        Assert.Equal(before - 1, player.OnHPChanged.Count);
        player.ReceiveDamage(3);
    }
}
