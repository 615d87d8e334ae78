/*
 * Checks the bars over the fighters: how the fill follows HP, and how the damage numbers appear,
 * fade and vanish. Hits are dealt straight through ReceiveDamage, so most tests only load a level
 * and never start the duel. Each hit adds a label as a child of the bar, and the Labels helper
 * collects those still alive, with the oldest first, so tests find a number by its index.
 */
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Fighters;
using PendulumArena.Game.HpBar;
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

        // The division drops the remainder, so the expected share is computed from the HP left: 10
        // HP lose 2 and show 0.8, not 0.75.
        player.ReceiveDamage(player.Model.HP / 4);

        Assert.Equal((float)player.CurrentHP / player.Model.HP, bar.fill.FillAmount, 5);
    }

    [Fact]
    public void A_hit_of_8_on_5_hp_empties_the_bar_and_shows_the_full_damage()
    {
        duel.Load();
        var player = duel.Player;
        player.ReceiveDamage(player.CurrentHP - 5);
        // The hit that trims the HP to 5 leaves a number as well; the count before the next hit is
        // the index of the new one.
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
        // HP is already 0 here, yet the hit still gets its number.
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
        // No duel has been started, so the bot is taken from its platform.
        var bot = duel.Level.Platforms[0].Bot!;
        for (var i = 0; i < 3; i++)
        {
            bot.ReceiveDamage(1);
            Host.Step(10);
        }

        Assert.Equal(3, Labels(bot.HPBar).Count);
        // Counted from after the last hit, so even the newest number has used up its lifetime.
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
        // Must not throw although the bar that showed the numbers is gone.
        player.ReceiveDamage(3);
    }

    [Fact]
    public void In_a_duel_each_number_stands_out_towards_its_own_side_away_from_the_gauge_in_the_middle()
    {
        duel.Load();
        duel.StartAndWaitForTurn();
        Host.Step(60);
        // The gauge's place on the screen is the dividing line: the player's bar must lie left of
        // it and the bot's right.
        var gauge = Camera.Main!.WorldToScreenPoint(duel.Fight.Pendulum!.Transform.Position).X;

        duel.Player.ReceiveDamage(1);
        duel.Bot.ReceiveDamage(1);
        Host.Step(30);

        foreach (var (fighter, outward) in new (Character, float)[] { (duel.Player, -1f), (duel.Bot, 1f) })
        {
            var bar = Camera.Main.WorldToScreenPoint(fighter.HPBar.Transform.Position).X;
            var number = Labels(fighter.HPBar)[^1].GetComponent<InterfaceRect>()!.AnchoredPosition.X;
            Assert.Equal(outward, MathF.Sign(bar - gauge));
            Assert.Equal(outward, MathF.Sign(number));
        }
    }

    [Fact]
    public void A_newer_number_on_a_bar_hurries_the_older_one_out_and_stays_itself()
    {
        duel.Load();
        var bot = duel.Level.Platforms[0].Bot!;
        bot.ReceiveDamage(1);
        Host.Step(10);
        bot.ReceiveDamage(2);

        // The hurried fade starts with the second hit, so this wait just outlasts it while the
        // newer number is still fresh.
        Host.StepSeconds(RisingNumber.HurriedFade + 0.05f);

        // The older label is faded but not yet destroyed, so it still holds index 0.
        var (older, newer) = (Labels(bot.HPBar)[0], Labels(bot.HPBar)[1]);
        Assert.Equal(("-1", "-2"), (older.Text, newer.Text));
        // A label may carry further labels as children, and those must fade with it.
        Assert.All(older.GetComponentsInChildren<Label>(), l => Assert.Equal(0f, l.Color.A));
        Assert.All(newer.GetComponentsInChildren<Label>(), l => Assert.True(l.Color.A > 0.5f, $"the newer number is faded to {l.Color.A}"));
    }

    [Fact]
    public void The_blow_that_empties_a_bar_shows_its_number_a_moment_and_then_it_goes_with_the_fighter()
    {
        duel.Load();
        var bot = duel.Level.Platforms[0].Bot!;
        var alive = duel.Player;
        // Gives a fighter who stays alive a number of the same age, as a comparison for the fade.
        alive.ReceiveDamage(1);
        bot.ReceiveDamage(bot.CurrentHP + 3);

        // Stops 0.1 s before the linger ends, when the number must still be readable.
        Host.StepSeconds(EmptyBarFade.NumbersLinger - 0.1f);
        Assert.All(Labels(bot.HPBar), l => Assert.True(l.Color.A > 0.5f, $"the last blow's number faded to {l.Color.A} at once"));

        // Gone before the usual fade would even start, while a bar that is not empty keeps its number.
        Host.StepSeconds(0.1f + RisingNumber.HurriedFade + 0.05f);
        // Guards the timing itself: if the usual fade began earlier than this, it could explain
        // the vanished number and the test would prove nothing.
        Assert.True(EmptyBarFade.NumbersLinger + RisingNumber.HurriedFade + 0.05f < RisingNumber.FadeStart);
        Assert.All(Labels(bot.HPBar).SelectMany(l => l.GetComponentsInChildren<Label>()), l => Assert.Equal(0f, l.Color.A));
        Assert.All(Labels(alive.HPBar), l => Assert.True(l.Color.A > 0.5f, $"a living fighter's number faded to {l.Color.A}"));
    }
}
