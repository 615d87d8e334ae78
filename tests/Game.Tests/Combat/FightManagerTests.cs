/*
 * Plays duels on a headless host and checks the turn cycle: a tap is judged by where the arrow
 * stands, the outcome changes HP, the duel waits out a clip, and then a new gauge opens the next
 * turn or the fight ends. DuelDriver carries the common path, and its calls have an order: Load
 * first, then StartAndWaitForTurn, then TapReading with a chosen reading, then WaitForTurn. Tests
 * bring about wins and losses by first trimming a fighter's HP to exactly the size of the next
 * blow. Sounds and haptics are read back from recording devices, whose logs cover the whole run,
 * so several tests take a count beforehand.
 */
using System.Numerics;
using PendulumArena.Engine.Input;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Duel;
using PendulumArena.Game.Gauge;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Combat;

public sealed class FightManagerTests : GameTest
{
    private readonly DuelDriver duel;

    public FightManagerTests()
    {
        // The driver shares the Host of the base class, so frames stepped by the driver and by a
        // test advance the same game.
        duel = new DuelDriver(Host);
    }

    /// <summary>
    /// The cast holds because the headless platform supplies a recording device; Played lists the
    /// haptics in the order they came.
    /// </summary>
    private RecordingHaptics Haptics => (RecordingHaptics)Host.Platform.Haptics;

    [Fact]
    public void The_player_walks_onto_the_platform_and_the_first_turn_is_an_attack_with_a_fresh_gauge()
    {
        duel.Load();
        // The first platform is where the first duel is fought, so its points and selector effects
        // are what the opening turn is checked against.
        var platform = duel.Level.Platforms[0];

        duel.StartAndWaitForTurn();

        var fight = duel.Fight;
        Assert.Equal((FightManager.State.Attack, true, true), (fight.state, fight.isAttack, fight.isInputEnabled));
        Assert.Equal(platform.playerPoint.Position, duel.Player.Transform.Position);
        // The selector effect marks whose turn it is: the player's is lit in an attack, the bot's
        // in a protect turn.
        Assert.Equal((true, false), (platform.playerSelectorFX.ActiveSelf, platform.botSelectorFX.ActiveSelf));
        Assert.Contains(fight.Pendulum!.GameObject.Name, GaugeTemplates.AttackNames);
        Assert.True(fight.Pendulum.ArrowAnimation.IsPlaying);
        // Placed over the duel's centre, then stood back from the camera by its billboard.
        var gauge = fight.Pendulum.Transform;
        var place = FightManager.FightPositionOf(platform.playerPoint.Position, platform.enemyPoint.Position) + Manager.Data.pendulumOffset;
        // The billboard shifts the gauge along its own forward axis, so the expected place is
        // built from the gauge's actual facing; the tolerance absorbs rounding from that rotation.
        Assert.Equal(place + (gauge.Forward * GaugeTemplates.BackOffset), gauge.Position, new VectorTolerance(1e-3f));
        Assert.Equal(PlayerCamera.State.Fight, duel.Player.PlayerCamera!.state);
        Assert.Equal(FightManager.FightTargetName, duel.Player.PlayerCamera.target!.Name);
    }

    [Fact]
    public void The_duel_centre_keeps_the_player_x_and_y_and_lies_halfway_along_z()
    {
        // X and Y come from the player's point, 1 and 2, and Z is (3 + 7) / 2 = 5; the enemy's two
        // nines must leave no trace.
        Assert.Equal(new Vector3(1f, 2f, 5f), FightManager.FightPositionOf(new Vector3(1f, 2f, 3f), new Vector3(9f, 9f, 7f)));
    }

    [Fact]
    public void Taps_during_the_walk_are_ignored()
    {
        duel.Load();
        // The level is started directly because StartAndWaitForTurn would only return after the
        // walk, when taps already count.
        Manager.StartLevel();
        var bot = duel.Fight.Bot;
        for (var i = 0; i < 20; i++)
        {
            // Twenty taps spread over at least 40 frames must all fall within the walk, or the
            // state would no longer be Wait below. A much shorter walk would break this test
            // without any fault in the input handling.
            Host.Tap(duel.ScreenMiddle);
            Host.Step(2);
        }

        Assert.Equal(FightManager.State.Wait, duel.Fight.state);
        duel.WaitForTurn();
        // Full HP at the first open turn shows that no earlier tap was stored and played later.
        Assert.Equal(bot.Model.HP, bot.CurrentHP);
    }

    [Fact]
    public void A_success_hits_the_bot_with_the_player_damage_and_the_next_turn_is_a_protect_after_one_attack_clip()
    {
        duel.Load(level: 3);
        duel.StartAndWaitForTurn();
        var bot = duel.Bot;

        // The damage is already booked when TapReading returns, while input stays closed until the
        // clip has run. The HP checks therefore come before any further waiting.
        duel.TapReading(PendulumState.Succes);

        Assert.Equal(bot.Model.HP - duel.Player.Model.Damage, bot.CurrentHP);
        Assert.Same(bot, FightManager.CurrentTarget);
        Assert.False(duel.Fight.isInputEnabled);
        // Measured from the end of the tap to the frame input opens again, which is the whole gap
        // between two turns.
        var wait = duel.SecondsUntil(() => duel.Fight.isInputEnabled, "the protect turn");
        AssertWait(Manager.Data.attack.Length, wait);
        Assert.Equal(FightManager.State.Protect, duel.Fight.state);
        Assert.Contains(duel.Fight.Pendulum!.GameObject.Name, GaugeTemplates.ProtectNames);
        Assert.Equal((false, true), (duel.Fight.Platform.playerSelectorFX.ActiveSelf, duel.Fight.Platform.botSelectorFX.ActiveSelf));
    }

    /// <summary>
    /// The products all end in .5, where rounding rules differ: 5 × 1.5 = 7.5 gives 8, 3 × 1.5 =
    /// 4.5 gives 4 and 7 × 1.5 = 10.5 gives 10. Rounding half away from zero would give 8, 5 and
    /// 11, so the last two cases tell the rules apart.
    /// </summary>
    [Theory]
    [InlineData(5, 8)]
    [InlineData(3, 4)]
    [InlineData(7, 10)]
    public void A_bonus_hit_deals_the_multiplied_damage_rounded_half_to_even(int damage, int dealt)
    {
        duel.Load(level: 3);
        // The multiplier is pinned so that odd damages land exactly on a half, whatever the game
        // data holds; the player's damage is overwritten below for the same reason.
        Manager.Data.bonusAttackMultiplier = 1.5f;
        duel.StartAndWaitForTurn();
        duel.Player.Model.Damage = damage;
        var bot = duel.Bot;
        var before = bot.CurrentHP;

        duel.TapReading(PendulumState.Bonus);

        Assert.Equal(before - dealt, bot.CurrentHP);
        // The helper is checked on its own as well, because other tests use it to predict the size
        // of a bonus blow.
        Assert.Equal(dealt, FightManager.BonusDamage(damage, 1.5f));
        var wait = duel.SecondsUntil(() => duel.Fight.isInputEnabled, "the protect turn");
        AssertWait(Manager.Data.bonusAttack.Length, wait);
    }

    [Fact]
    public void A_miss_in_an_attack_lets_the_bot_hit_and_the_next_turn_is_a_protect()
    {
        duel.Load(level: 3);
        duel.StartAndWaitForTurn();
        var player = duel.Player;

        // A failed attack hands the blow to the bot: the player loses the bot's damage, the bot
        // loses nothing, and the player becomes the current target.
        duel.TapReading(PendulumState.Miss);

        Assert.Equal(player.Model.HP - duel.Bot.Model.Damage, player.CurrentHP);
        Assert.Equal(duel.Bot.Model.HP, duel.Bot.CurrentHP);
        Assert.Same(player, FightManager.CurrentTarget);
        duel.WaitForTurn();
        Assert.Equal(FightManager.State.Protect, duel.Fight.state);
    }

    [Fact]
    public void A_block_costs_nobody_hp_plays_a_soft_haptic_and_leads_to_an_attack_after_one_block_clip()
    {
        duel.Load(level: 3);
        duel.StartAndWaitForTurn();
        // A duel opens with an attack, so a first turn has to be played to reach a protect turn.
        duel.TapReading(PendulumState.Succes);
        duel.WaitForTurn();
        // Taken after that first attack, since the bot has already lost HP by then and full HP
        // would be the wrong baseline.
        var (playerHP, botHP) = (duel.Player.CurrentHP, duel.Bot.CurrentHP);

        duel.TapReading(PendulumState.Succes);

        // A block leaves no current target, unlike a hit or a miss, each of which names the
        // fighter who was struck.
        Assert.Null(FightManager.CurrentTarget);
        Assert.Equal((playerHP, botHP), (duel.Player.CurrentHP, duel.Bot.CurrentHP));
        Assert.Equal(HapticKind.SoftImpact, Haptics.Played[^1]);
        var wait = duel.SecondsUntil(() => duel.Fight.isInputEnabled, "the attack turn");
        AssertWait(Manager.Data.block.Length, wait);
        Assert.Equal(FightManager.State.Attack, duel.Fight.state);
    }

    [Fact]
    public void A_bonus_reading_in_a_protect_turn_blocks()
    {
        duel.Load(level: 3);
        duel.StartAndWaitForTurn();
        duel.TapReading(PendulumState.Succes);
        duel.WaitForTurn();
        var gauge = duel.Fight.Pendulum!;
        // Protect dials come without bonus sectors, so a bonus reading cannot occur there by
        // itself. One sector over the whole range from -90 to 90 makes it reachable.
        gauge.anglesToBonus = [new Game.Core.Range(-90f, 90f)];
        var playerHP = duel.Player.CurrentHP;

        duel.TapReading(PendulumState.Bonus);

        Assert.Equal(playerHP, duel.Player.CurrentHP);
        Assert.Null(FightManager.CurrentTarget);
        duel.WaitForTurn();
        Assert.Equal(FightManager.State.Attack, duel.Fight.state);
    }

    [Theory]
    [InlineData(PendulumState.Succes)]
    [InlineData(PendulumState.Bonus)]
    public void A_blow_that_brings_the_bot_to_exactly_zero_wins_after_half_its_clip(PendulumState reading)
    {
        duel.Load(level: 3);
        duel.StartAndWaitForTurn();
        var bot = duel.Bot;
        // The bonus case needs the rounded, multiplied damage, or the bot would not end at exactly
        // zero.
        var damage = reading == PendulumState.Bonus ? FightManager.BonusDamage(duel.Player.Model.Damage, Manager.Data.bonusAttackMultiplier) : duel.Player.Model.Damage;
        // Leaves the bot with exactly one blow of HP: with 20 HP and a blow of 8 it takes 12 here
        // and keeps 8, which the tap then brings to 0.
        bot.ReceiveDamage(bot.CurrentHP - damage);
        // A counter instead of a flag, so that a win raised twice is caught as well.
        var wins = 0;
        duel.Fight.OnWin.Add(() => wins++);
        // The target and the gauge are held from before the tap, because the win takes both away
        // and the checks below need the old objects.
        var target = duel.Fight.fightTarget!;
        var gauge = duel.Fight.Pendulum!.GameObject;

        duel.TapReading(reading);

        Assert.Equal(0, bot.CurrentHP);
        var clip = reading == PendulumState.Bonus ? Manager.Data.bonusAttack : Manager.Data.attack;
        // A win cuts the wait to half the clip, while a loss and an ordinary turn change wait for
        // the full one.
        AssertWait(clip.Length * 0.5f, duel.SecondsUntil(() => wins > 0, "the win"));
        Assert.Equal(1, wins);

        // The frame of the win turns the camera back to the player: the stopped dial is no longer drawn in it.
        Assert.False(gauge.ActiveSelf);
        // With the animator off and the bodies no longer kinematic, physics moves the bot; an
        // animator left running would go on posing the same bones.
        Assert.False(bot.Animator.Enabled);
        Assert.All(bot.RagdollRigidbodies, body => Assert.False(body.IsKinematic));
        Assert.Equal(PlayerCamera.State.Move, duel.Player.PlayerCamera!.state);
        Assert.NotNull(duel.Player.GetComponentInChildren<Game.Fx.FXSpillingCoins>());
        Assert.False(duel.Fight.isInputEnabled);
        // One more frame is stepped before the target is checked, which leaves room for a destroy
        // that completes only at the end of a frame.
        Host.Step();
        Assert.True(target.IsDestroyed);
    }

    [Fact]
    public void A_bot_hit_that_leaves_the_player_at_exactly_zero_loses_after_a_full_attack_clip_and_the_camera_stays()
    {
        duel.Load(level: 3);
        duel.StartAndWaitForTurn();
        var player = duel.Player;
        // Leaves the player with exactly the bot's damage as HP, so the single missed attack below
        // ends at 0 and not under it.
        player.ReceiveDamage(player.CurrentHP - duel.Bot.Model.Damage);
        var losses = 0;
        duel.Fight.OnLose.Add(() => losses++);

        duel.TapReading(PendulumState.Miss);

        Assert.Equal(0, player.CurrentHP);
        AssertWait(Manager.Data.attack.Length, duel.SecondsUntil(() => losses > 0, "the loss"));
        Assert.False(player.Animator.Enabled);
        // After a loss the camera keeps its fight state and its target survives, in contrast to a
        // win; only the gauge is removed.
        Assert.Equal(PlayerCamera.State.Fight, player.PlayerCamera!.state);
        Host.Step();
        Assert.False(duel.Fight.fightTarget!.IsDestroyed);
        Assert.Empty(EngineObject.FindObjectsOfType<Pendulum>());
    }

    [Fact]
    public void After_a_continue_the_duel_restarts_at_once_with_an_attack_and_the_bot_keeps_its_hp()
    {
        duel.Load(level: 3);
        duel.StartAndWaitForTurn();
        // The bot is wounded first, so that keeping its HP can be told apart from being refilled.
        duel.TapReading(PendulumState.Succes);
        duel.WaitForTurn();
        var player = duel.Player;
        player.ReceiveDamage(player.CurrentHP - duel.Bot.Model.Damage);
        var losses = 0;
        duel.Fight.OnLose.Add(() => losses++);
        duel.TapReading(PendulumState.Miss);
        Host.StepUntil(() => losses > 0, DuelDriver.FrameLimit, "the loss");
        var botHP = duel.Bot.CurrentHP;

        // The player is refilled before the duel is set up again; Initialize is then called on the
        // same platform with the instant option, which skips the walk. No frame is stepped before
        // the checks, so the attack must be open when the call returns.
        player.Reset();
        duel.Fight.Initialize(player, duel.Fight.Platform, isInstantAction: true);

        Assert.Equal((FightManager.State.Attack, true), (duel.Fight.state, duel.Fight.isInputEnabled));
        Assert.Equal((player.Model.HP, botHP), (player.CurrentHP, duel.Bot.CurrentHP));
        // The lost duel left its camera target standing and the restart added another, hence two
        // by that name. The camera must follow the new one.
        Assert.Equal(2, EngineObject.FindObjectsOfType<Transform>().Count(t => t.Name == FightManager.FightTargetName));
        Assert.Same(duel.Fight.fightTarget!.Transform, player.PlayerCamera!.target);
    }

    [Fact]
    public void Turns_strictly_alternate_whatever_their_outcome()
    {
        duel.Load(level: 3);
        duel.StartAndWaitForTurn();
        var seen = new List<FightManager.State>();
        // The five readings put a miss and a success into both kinds of turn, so neither outcome
        // can be what decides the kind of the next turn.
        foreach (var reading in new[] { PendulumState.Miss, PendulumState.Miss, PendulumState.Succes, PendulumState.Succes, PendulumState.Miss })
        {
            // The state is noted before the tap, while the turn is open; after it the loop has
            // already moved on to the next turn.
            seen.Add(duel.Fight.state);
            duel.TapReading(reading);
            duel.WaitForTurn();
        }

        Assert.Equal([FightManager.State.Attack, FightManager.State.Protect, FightManager.State.Attack, FightManager.State.Protect, FightManager.State.Attack], seen);
        Assert.Single(EngineObject.FindObjectsOfType<Pendulum>());
        var old = duel.Fight.Pendulum!.GameObject;
        duel.TapReading(PendulumState.Miss);
        // Stops in the very frame the new gauge appears. Waiting for the turn as usual could let
        // the old dial disappear unnoticed a few frames late.
        Host.StepUntil(() => duel.Fight.Pendulum!.GameObject != old, DuelDriver.FrameLimit, "the next gauge");
        Assert.False(old.ActiveSelf, "the old dial is drawn beside the new one in the frame the turn starts");
    }

    [Fact]
    public void Taps_during_an_outcome_wait_are_ignored()
    {
        duel.Load(level: 3);
        duel.StartAndWaitForTurn();
        duel.TapReading(PendulumState.Succes);
        // Taken after the counted blow, so further loss can come only from the taps in the loop.
        var botHP = duel.Bot.CurrentHP;

        for (var i = 0; i < 10; i++)
        {
            Host.Tap(duel.ScreenMiddle);
            Host.Step(2);
        }

        Assert.Equal(botHP, duel.Bot.CurrentHP);
        // The state still reads Attack during the wait, so it changes only with the next turn;
        // input is what closes at once.
        Assert.Equal(FightManager.State.Attack, duel.Fight.state);
    }

    [Fact]
    public void Two_touches_a_held_touch_and_a_tap_over_the_interface_are_not_taps()
    {
        duel.Load(level: 3);
        duel.StartAndWaitForTurn();
        var gauge = duel.Fight.Pendulum!;
        var middle = duel.ScreenMiddle;

        // Both touches are queued in one action so that they begin in the same frame; queued
        // apart, the first would be a lone touch and would count as a tap.
        Host.Input.Queue(s =>
        {
            s.SetTouch(0, middle, TouchPhase.Began);
            s.SetTouch(1, middle + new Vector2(40f, 0f), TouchPhase.Began);
        });
        Host.Step();
        // A lone finger that is merely resting: without the Began phase it must not count.
        Host.Touch(0, middle, TouchPhase.Stationary);
        Host.Step();

        // A stretched panel with an image covers the whole screen and catches the pointer. The
        // frame stepped after it is built lets the canvas take effect before the taps.
        var canvas = new GameObject("Blocking Canvas").AddComponent<Canvas>();
        var panel = InterfaceRect.Create("Panel", canvas.Transform).Stretch();
        panel.GameObject.AddComponent<Image>();
        Host.Step();
        Host.Tap(middle);
        Host.Step();
        // The same spot is tried again as a touch, so that both kinds of input are blocked by the
        // interface.
        Host.Touch(3, middle, TouchPhase.Began);
        Host.Step();

        Assert.True(duel.Fight.isInputEnabled);
        // A running arrow and open input show that no tap was taken at all. The bot's HP alone
        // would not, since a tap read as a miss hurts the player instead.
        Assert.True(gauge.ArrowAnimation.IsPlaying);
        Assert.Equal(duel.Bot.Model.HP, duel.Bot.CurrentHP);
    }

    [Fact]
    public void A_tap_on_a_fighter_hp_bar_is_a_tap_on_the_game_world()
    {
        duel.Load(level: 3);
        duel.StartAndWaitForTurn();
        // Gives the camera time to settle; a bar position projected while it still turns would be
        // off by the time of the tap.
        Host.Step(90);
        var screen = Camera.Main!.WorldToScreenPoint(duel.Bot.Transform.TransformPoint(new Vector3(0f, Game.HpBar.HpBarTemplates.BarHeight, 0f)));

        // The arrow is put on a success so that a counted tap shows up as lost HP on the bot.
        duel.SetArrow(PendulumState.Succes);
        Host.Tap(new Vector2(screen.X, screen.Y));
        Host.Step();

        Assert.False(duel.Fight.isInputEnabled);
        Assert.True(duel.Bot.CurrentHP < duel.Bot.Model.HP);
    }

    [Fact]
    public void A_single_touch_that_begins_this_frame_is_a_tap()
    {
        duel.Load(level: 3);
        duel.StartAndWaitForTurn();

        duel.SetArrow(PendulumState.Succes);
        // The finger number is deliberately not 0: what matters is that one touch is down and
        // begins in this frame.
        Host.Touch(5, duel.ScreenMiddle, TouchPhase.Began);
        Host.Step();

        Assert.False(duel.Fight.isInputEnabled);
        Assert.True(duel.Bot.CurrentHP < duel.Bot.Model.HP);
    }

    [Fact]
    public void The_hit_event_of_a_landing_blow_plays_one_sound_one_heavy_haptic_and_one_effect_on_the_target()
    {
        duel.Load(level: 3);
        duel.StartAndWaitForTurn();
        var audio = (RecordingAudioDevice)Host.Platform.Audio;
        // The log already holds the shots played before the blow, so only those after this count
        // are examined.
        var shotsBefore = audio.OneShots.Count;

        duel.TapReading(PendulumState.Succes);
        duel.WaitForTurn();

        // Filtered by the attack clips, because other sounds may play in the same stretch.
        var hits = audio.OneShots.Skip(shotsBefore).Where(s => Manager.Data.attackSounds.Contains(s.Clip)).ToList();
        Assert.Single(hits);
        Assert.Equal(1, Haptics.Played.Count(k => k == HapticKind.HeavyImpact));
        Assert.Single(duel.Bot.Transform.Children, c => c.Name == "Hit Sparks");
    }

    [Fact]
    public void The_hit_event_of_a_blocked_swing_does_nothing()
    {
        duel.Load(level: 3);
        duel.StartAndWaitForTurn();
        // Only leads to the protect turn, but its blow leaves a sound and a heavy haptic in the
        // logs, so the counts are taken after it.
        duel.TapReading(PendulumState.Succes);
        duel.WaitForTurn();
        var audio = (RecordingAudioDevice)Host.Platform.Audio;
        var shotsBefore = audio.OneShots.Count;
        var heavyBefore = Haptics.Played.Count(k => k == HapticKind.HeavyImpact);

        duel.TapReading(PendulumState.Succes);
        duel.WaitForTurn();

        Assert.DoesNotContain(audio.OneShots.Skip(shotsBefore), s => Manager.Data.attackSounds.Contains(s.Clip));
        Assert.Equal(heavyBefore, Haptics.Played.Count(k => k == HapticKind.HeavyImpact));
        // The player is the one attacked in a protect turn, so sparks from a wrongly counted hit
        // would hang there.
        Assert.DoesNotContain(duel.Player.Transform.Children, c => c.Name == "Hit Sparks");
    }

    [Fact]
    public void The_winning_blow_still_sounds_and_sparks_on_the_falling_bot()
    {
        duel.Load(level: 3);
        duel.StartAndWaitForTurn();
        var bot = duel.Bot;
        bot.ReceiveDamage(bot.CurrentHP - duel.Player.Model.Damage);
        var heavyBefore = Haptics.Played.Count(k => k == HapticKind.HeavyImpact);

        duel.TapReading(PendulumState.Succes);
        // Runs the full clip although the win comes at its half, so the hit is covered whether its
        // event falls before or after the bot goes down.
        Host.StepSeconds(Manager.Data.attack.Length);

        Assert.Equal(heavyBefore + 1, Haptics.Played.Count(k => k == HapticKind.HeavyImpact));
        Assert.Single(bot.Transform.Children, c => c.Name == "Hit Sparks");
    }

    [Fact]
    public void Every_duel_of_the_level_ends_up_framed_by_the_camera()
    {
        duel.Load(level: 3);
        Manager.StartLevel();
        foreach (var platform in duel.Level.Platforms)
        {
            // Also carries the loop from one duel to the next: the winning tap at the end of a
            // pass sends the player on, and this waits out the walk to the following platform.
            duel.WaitForTurn();
            Assert.Same(platform, duel.Fight.Platform);
            Host.Step(120);
            var camera = duel.Player.PlayerCamera!;
            var target = duel.Fight.fightTarget!.Transform.Position;
            Assert.Equal(target + Manager.Data.fightCameraOffset, camera.Transform.Position, new VectorTolerance(0.05f));
            // The direction is taken from where the camera really stands, so a small error in
            // place does not count twice. A dot product of 0.999 allows about 2.6 degrees.
            var look = Vector3.Normalize(target + Manager.Data.fightTargetCameraOffset - camera.Transform.Position);
            Assert.True(Vector3.Dot(look, camera.Transform.Forward) > 0.999f, $"the camera looks along {camera.Transform.Forward}, not {look}");
            // Trims the bot to one blow, so each platform takes a single tap.
            duel.Bot.ReceiveDamage(duel.Bot.CurrentHP - duel.Player.Model.Damage);
            duel.TapReading(PendulumState.Succes);
        }
    }

    // The camera turns to the duel in StartFight, once the walk is over; it is quick enough to frame the duel a moment later.
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_camera_follows_the_walk_and_frames_the_duel_a_moment_after_the_first_gauge_shows(int level)
    {
        // Far fewer frames than the 120 of the test above, so this one checks how fast the camera
        // arrives, with a looser limit on distance.
        const int settleFrames = 24;
        duel.Load(level);
        Game.Screens.UIManager.Instance!.OnLevelStart();
        foreach (var platform in duel.Level.Platforms)
        {
            var camera = duel.Player.PlayerCamera!;
            Host.StepUntil(
                () =>
                {
                    // Runs on every frame of the wait: while the duel is in Wait and input is
                    // closed, the camera must still be in Move. A check made only at the end would
                    // miss a camera that turned too early.
                    Assert.True(duel.Fight.isInputEnabled || camera.state == PlayerCamera.State.Move || duel.Fight.state != FightManager.State.Wait, $"the camera left the walk on platform {platform.Name} before it ended");
                    return duel.Fight.isInputEnabled;
                },
                DuelDriver.FrameLimit,
                "the first gauge");
            Assert.Equal(PlayerCamera.State.Fight, camera.state);
            Host.Step(settleFrames);
            var target = duel.Fight.fightTarget!.Transform.Position;
            var wanted = target + Manager.Data.fightCameraOffset;
            Assert.True(
                Vector3.Distance(wanted, camera.Transform.Position) < 0.25f,
                $"{settleFrames} frames after the first gauge on platform {platform.Name} the camera stands {Vector3.Distance(wanted, camera.Transform.Position):0.00} from its duel place");
            var look = Vector3.Normalize(target + Manager.Data.fightTargetCameraOffset - camera.Transform.Position);
            // Rounding can lift the dot product of two unit vectors slightly above 1, where Acos
            // returns NaN, hence the clamp.
            var degrees = MathF.Acos(Math.Clamp(Vector3.Dot(look, camera.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(degrees < 1.5f, $"{settleFrames} frames after the first gauge on platform {platform.Name} the camera looks {degrees:0.0} degrees away from the duel");
            duel.Bot.ReceiveDamage(duel.Bot.CurrentHP - duel.Player.Model.Damage);
            duel.TapReading(PendulumState.Succes);
        }
    }

    [Fact]
    public void A_fresh_gauge_already_faces_the_camera_and_stands_back_in_the_frame_its_turn_starts()
    {
        duel.Load();
        duel.StartAndWaitForTurn();
        // Lets the camera come to rest in its duel pose, so the second gauge is compared with a
        // steady direction.
        Host.Step(60);
        duel.TapReading(PendulumState.Succes);

        duel.WaitForTurn();

        // No frame is stepped between the opening of the turn and these checks, so a gauge that
        // needs one more update to turn to the camera fails here.
        var gauge = duel.Fight.Pendulum!.Transform;
        var camera = Camera.Main!.Transform;
        Assert.True(Vector3.Dot(gauge.Forward, camera.Forward) > 0.999f, $"the new gauge faces {gauge.Forward}, the camera {camera.Forward}");
        var place = duel.Fight.fightPosition + Manager.Data.pendulumOffset + (gauge.Forward * GaugeTemplates.BackOffset);
        Assert.Equal(place, gauge.Position, new VectorTolerance(1e-3f));
    }

    /// <summary>
    /// Waits end on a frame boundary, so up to one frame too many is allowed but no early end
    /// beyond rounding. A clip of 1 s at 0.02 s a frame passes from 0.9999 to 1.0201.
    /// </summary>
    private void AssertWait(float expected, float measured) =>
        Assert.InRange(measured, expected - 1e-4f, expected + Host.FrameSeconds + 1e-4f);
}
