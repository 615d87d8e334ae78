/*
 * Checks the fighters of a duel: damage and its signals, the numbers and looks they are built
 * with, death and reset, and how bots are drawn for a level. Most tests set saved values first,
 * then call duel.Load, which builds the level from them, and read the player or the platforms'
 * bots. Later changes to the saved values reach the player through Refresh. Death hands the body
 * from the animator to the ragdoll, and Reset reverses that.
 */
using System.Numerics;
using PendulumArena.Engine.Physics;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Level;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Combat;

public sealed class CharacterTests : GameTest
{
    private readonly DuelDriver duel;

    public CharacterTests()
    {
        duel = new DuelDriver(Host);
    }

    /// <summary>
    /// With 5 HP left, a hit of 8 deals 5 but reports 8 as the full damage. At 0 HP a hit deals 0
    /// and still sends the three signals.
    /// </summary>
    [Theory]
    [InlineData(5, 8, 5)]
    [InlineData(5, 5, 5)]
    [InlineData(0, 8, 0)]
    public void A_hit_lowers_hp_to_no_less_than_zero_and_signals_changed_dealt_then_full(int left, int hit, int dealt)
    {
        duel.Load();
        var player = duel.Player;
        // Brings HP down to the wanted rest before the listeners are added, so this hit isn't
        // recorded.
        player.ReceiveDamage(player.CurrentHP - left);
        var seen = new List<string>();
        player.OnHPChanged.Add(() => seen.Add($"hp {player.CurrentHP}"));
        player.OnDamageReceived.Add(d => seen.Add($"dealt {d}"));
        player.OnFullDamageReceived.Add(d => seen.Add($"full {d}"));

        player.ReceiveDamage(hit);

        Assert.Equal(["hp 0", $"dealt {dealt}", $"full {hit}"], seen);
    }

    [Fact]
    public void Fighters_take_their_numbers_from_the_curves_and_wear_their_skin_and_stick()
    {
        SaveManager.SavedHPLevel = 2;
        SaveManager.SavedDamageLevel = 1;
        duel.Load(level: 4);
        var economics = Manager.Data.Economics;
        var player = duel.Player;
        var bot = duel.Level.Platforms[0].Bot!;

        Assert.Equal((economics.PlayerHPFor(2), economics.PlayerDamageFor(1), economics.PlayerHPFor(2)), (player.Model.HP, player.Model.Damage, player.CurrentHP));
        Assert.Equal((economics.BotHPFor(4), economics.BotDamageFor(4)), (bot.Model.HP, bot.Model.Damage));
        Assert.Equal(SaveManager.SavedStickID, player.StickModel.id);
        Assert.Contains(bot.StickModel, Manager.Data.botSticks);
        // Drops the template name's prefix up to its first dot: "stick.x" becomes "Stick x".
        // Without a dot IndexOf gives -1, and the slice from 0 keeps the whole name.
        Assert.Equal($"Stick {player.StickModel.template.Name[(player.StickModel.template.Name.IndexOf('.') + 1)..]}", Assert.Single(player.StickParent.Children).Name);
        Assert.Equal("HandR", player.StickParent.Name);
        Assert.True(player.RagdollRigidbodies.Count > 10);
        Assert.All(player.RagdollRigidbodies, body => Assert.True(body.IsKinematic));
        Assert.All(player.RagdollColliders, collider => Assert.False(collider.Enabled));
        // The stick hangs on the hand and has a body among the ragdoll's, so it switches between
        // kinematic and free together with the limbs.
        Assert.Contains(player.RagdollRigidbodies, body => body.Transform.Parent == player.StickParent);
    }

    [Fact]
    public void A_saved_stick_or_skin_that_no_record_has_falls_back_to_the_first_ones()
    {
        SaveManager.SavedStickID = 99;
        SaveManager.SavedSkinID = -4;
        duel.Load();

        Assert.Equal(1, duel.Player.StickModel.id);
        // Rebuilds the template name from the child's object name by swapping the "Skin " prefix
        // for "skin.".
        Assert.Equal(Manager.Data.RuntimeData.skinModels.Single(s => s.id == 1).template.Name, $"skin.{duel.Player.skinTransform.GetChild(0).Name["Skin ".Length..]}");
    }

    /// <summary>
    /// Id 2 is found at index 2. Id 7 is missing, so id 1 at index 1 is taken, and where there is
    /// no id 1 either, the first record.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1, 2 }, 2, 2)]
    [InlineData(new[] { 3, 1, 2 }, 7, 1)]
    [InlineData(new[] { 3, 4 }, 7, 0)]
    public void A_record_is_found_by_id_with_id_1_and_then_the_first_as_defaults(int[] ids, int wanted, int index)
    {
        Assert.Equal(index, Game.Fighters.Player.FindOrDefault(ids.Select((id, i) => (id, i)).ToList(), wanted, r => r.id).i);
    }

    [Fact]
    public void A_boss_has_its_hp_multiplied_and_is_scaled_up_with_a_boss_stick()
    {
        SaveManager.SavedProgressLevel = 5;
        _ = Manager;
        // Chosen so that the level's share cancels out: start + 5 * per level = 100, which the
        // multiplier of 3 turns into 300. It must be set before the level is loaded, as the boss
        // takes its HP then.
        Manager.Data.Economics.botStartHP = 100 - (Manager.Data.Economics.botHPPerLevel * 5);
        Manager.Data.BossHPMultiplier = 3;
        LevelLoader.LoadGameLevel();

        var boss = Assert.Single(Manager.CurrentLevel!.Platforms).Bot!;
        Assert.Equal((300, 300), (boss.Model.HP, boss.CurrentHP));
        Assert.Equal(new Vector3(Manager.Data.BossScaleMultiplier), boss.Transform.LocalScale);
        Assert.Contains(boss.StickModel, Manager.Data.bossSticks);
    }

    [Fact]
    public void Refresh_after_an_upgrade_refills_to_the_new_maximum_without_a_signal()
    {
        duel.Load();
        var player = duel.Player;
        player.ReceiveDamage(30);
        var signals = 0;
        player.OnHPChanged.Add(() => signals++);

        SaveManager.SavedHPLevel++;
        // Refills like Reset does, but without raising OnHPChanged, where Reset raises it once.
        player.Refresh();

        Assert.Equal((Manager.Data.Economics.GetPlayerHP(), Manager.Data.Economics.GetPlayerHP(), 0), (player.Model.HP, player.CurrentHP, signals));
    }

    [Fact]
    public void Reset_after_die_brings_back_the_animated_fighter_at_full_hp_with_the_stick_in_hand()
    {
        duel.Load();
        var player = duel.Player;
        player.ReceiveDamage(player.CurrentHP);
        player.Die();
        Assert.False(player.Animator.Enabled);
        Assert.All(player.RagdollRigidbodies, body => Assert.False(body.IsKinematic));
        Assert.All(player.RagdollColliders, collider => Assert.True(collider.Enabled));
        // Gives the freed stick time to fall away from the hand; otherwise the check that Reset
        // puts it back would pass with nothing moved.
        Host.StepSeconds(1.5f);
        var stick = player.StickParent.GetComponentInChildren<Rigidbody>()!;
        Assert.NotEqual(Vector3.Zero, stick.Transform.LocalPosition);
        var signals = 0;
        player.OnHPChanged.Add(() => signals++);

        player.Reset();

        Assert.Equal((player.Model.HP, 1), (player.CurrentHP, signals));
        Assert.True(player.Animator.Enabled);
        Assert.All(player.RagdollRigidbodies, body => Assert.True(body.IsKinematic));
        Assert.All(player.RagdollColliders, collider => Assert.False(collider.Enabled));
        Assert.Equal((Vector3.Zero, Quaternion.Identity), (stick.Transform.LocalPosition, stick.Transform.LocalRotation));
    }

    [Fact]
    public void A_beaten_bot_is_thrown_by_its_first_body_and_lands_on_the_ground_instead_of_falling_through()
    {
        duel.Load();
        var bot = duel.Level.Platforms[0].Bot!;
        var start = bot.RagdollRigidbodies[0].Transform.Position;

        bot.Die();

        var data = Manager.Data;
        var thrown = bot.rigidbodyDeath!;
        Assert.Same(bot.RagdollRigidbodies[0], thrown);
        // The velocity is the configured direction times a factor, so dividing the two lengths
        // gives that factor, which must lie in the configured range.
        var speed = thrown.Velocity.Length() / data.botDeathForceDirection.Length();
        Assert.InRange(speed, data.botDeathForceRange.min - 1e-3f, data.botDeathForceRange.max + 1e-3f);
        Assert.Equal(Vector3.Normalize(data.botDeathForceDirection), Vector3.Normalize(thrown.Velocity), new VectorTolerance(1e-4f));
        Host.StepSeconds(5f);
        Assert.True(Vector3.Distance(start, thrown.Transform.Position) > 3f, $"{start} -> {thrown.Transform.Position}");
        // Half a unit of slack lets a body sink in slightly at rest, while one that fell through
        // would be far lower after five seconds.
        Assert.All(bot.RagdollRigidbodies, body => Assert.True(body.Transform.Position.Y > EnvironmentScenery.GroundLevel - 0.5f, $"{body.Name} fell through to {body.Transform.Position.Y}"));
    }

    [Fact]
    public void Each_bot_draws_its_stick_and_skin_independently()
    {
        var sticks = new HashSet<int>();
        var skins = new HashSet<string>();
        for (var i = 0; i < 6; i++)
        {
            duel.Load(level: 3);
            foreach (var platform in duel.Level.Platforms)
            {
                sticks.Add(platform.Bot!.StickModel.id);
                skins.Add(platform.Bot.skinTransform.GetChild(0).Name);
            }
        }

        Assert.True(sticks.Count > 1);
        Assert.True(skins.Count > 1);
        Assert.Subset(Manager.Data.botSticks.Select(s => s.id).ToHashSet(), sticks);
    }

    [Fact]
    public void A_levels_lineup_is_the_same_at_every_build_of_it_and_another_levels_differs()
    {
        List<(int Stick, string Skin)> Lineup(int level)
        {
            duel.Load(level);
            return [.. duel.Level.Platforms.Select(p => (p.Bot!.StickModel.id, p.Bot.skinTransform.GetChild(0).Name))];
        }

        var first = Lineup(3);
        var again = Lineup(3);
        // Builds another level in between, so a lineup that depended on the draws made before it
        // would differ in the next build.
        Lineup(4);
        var afterAnother = Lineup(3);
        var others = Enumerable.Range(6, 3).Select(Lineup).ToList();

        Assert.Equal(first, again);
        Assert.Equal(first, afterAnother);
        // One differing level out of 6 to 8 is enough, since two lineups may match by chance. Take
        // cuts the first list to the other's length, so a mere difference in platform count
        // doesn't pass as a difference in lineup.
        Assert.Contains(others, other => !other.SequenceEqual(first.Take(other.Count)));
    }

    [Fact]
    public void Lineup_draws_are_uniform_over_the_records_across_levels_and_seeds()
    {
        const double criticalFor3Degrees = 16.27; // p = 0.001
        // 20 seeds times 500 levels give 10,000 first draws from 0 to 3, so about 2,500 of each
        // are expected; four outcomes leave three degrees of freedom.
        var draws = from seed in Enumerable.Range(1, 20)
                    from level in Enumerable.Range(1, 500)
                    select Game.Level.Level.LineupFor(seed, level).Range(0, 4).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var counts = ChiSquare.Tally(draws);

        // A value that was never drawn would be missing from the tally, so the count is checked
        // before the statistic.
        Assert.Equal(4, counts.Count);
        Assert.True(ChiSquare.OfUniform(counts, 4) < criticalFor3Degrees, string.Join(", ", counts));
    }
}
