/*
 * Follows the coin effect from the spill, through the wait, to the flight home and the moment it
 * switches itself off. The first tests let the host's frames drive it; the movement tests place
 * one coin by hand and call MoveTo a single time, so its step and arrival rule can be checked by
 * number. Spill creates an effect without initialising it, which leaves that to the tests that
 * need it running.
 */
using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Particles;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Game.Fx;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Fx;

public sealed class CoinSpillTests : GameTest
{
    private RecordingAudioDevice Audio => (RecordingAudioDevice)Host.Platform.Audio;

    [Fact]
    public void A_win_spills_coins_with_its_sound_then_flies_them_home_with_the_other_and_ends_inactive()
    {
        var duel = new DuelDriver(Host);
        duel.Load();
        // Sounds played while the duel loaded are counted here and skipped in the comparisons
        // below.
        var shots = Audio.OneShots.Count;

        duel.Player.MakeWinFX();

        var fx = duel.Player.GetComponentInChildren<FXSpillingCoins>()!;
        Assert.Equal(duel.Player.Transform.Position, fx.Transform.Position);
        Assert.Equal([Manager.Data.coinSpillingSound], Audio.OneShots.Skip(shots).Select(s => s.Clip));
        Host.Step();
        Assert.True(fx.system.ParticleCount > 0);
        Host.StepUntil(() => fx.isCollecting, 120, "the flight");
        // The list is compared whole, so the spilling sound must not repeat when the flight
        // begins.
        Assert.Equal([Manager.Data.coinSpillingSound, Manager.Data.coinCollectingSound], Audio.OneShots.Skip(shots).Select(s => s.Clip));
        Host.StepUntil(() => !fx.GameObject.ActiveSelf, 600, "every coin home");
        Assert.False(fx.isCollecting);
        // The effect ends switched off but still exists.
        Assert.False(fx.IsDestroyed);
    }

    [Fact]
    public void With_no_delay_collecting_starts_on_the_first_frame_and_both_sounds_play_at_once()
    {
        var fx = Spill(delay: 0f);
        var shots = Audio.OneShots.Count;

        fx.Initialize();
        Host.Step();

        Assert.True(fx.isCollecting);
        Assert.Equal([Manager.Data.coinSpillingSound, Manager.Data.coinCollectingSound], Audio.OneShots.Skip(shots).Select(s => s.Clip));
    }

    /// <summary>
    /// With a fixed step of 0.02 s, speed 10 covers 0.2 units, so 3 becomes 2.8. From 0.15 the same
    /// step would overshoot, so the coin stops at 0. Speed 1 covers 0.02, so 1 becomes 0.98.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.5f, 3f, 2.8f)]
    [InlineData(10f, 0.1f, 0.15f, 0f)]
    [InlineData(1f, 0f, 1f, 0.98f)]
    public void Each_step_moves_a_coin_at_most_speed_times_the_fixed_step_and_never_past_the_target(float speed, float radius, float from, float to)
    {
        var fx = Spill(delay: 100f);
        fx.collectingSpeed = speed;
        fx.distanceToDestroy = radius;
        Place(fx, new Vector3(from, 0f, 0f));

        // The effect is not initialised and no frame is stepped, so this call alone moves the
        // coin.
        fx.MoveTo(Vector3.Zero);

        var coin = fx.Particles[0];
        Assert.Equal(to, coin.Position.X, 4);
    }

    /// <summary>
    /// The distance is judged after the move: 0.7 ends at 0.5, which is not below the radius, while
    /// 0.69 ends at 0.49 and is removed. With radius 0 even a coin on the target stays, because 0
    /// is not less than 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.7f, false)]
    [InlineData(0.5f, 0.69f, true)]
    [InlineData(0f, 0f, false)]
    public void A_coin_is_removed_only_strictly_inside_the_arrival_radius(float radius, float startDistance, bool removed)
    {
        var fx = Spill(delay: 100f);
        fx.collectingSpeed = 10f;
        fx.distanceToDestroy = radius;
        Place(fx, new Vector3(startDistance, 0f, 0f));

        fx.MoveTo(Vector3.Zero);

        // Removal shows as a remaining lifetime of zero, and the coin can still be read from the
        // array.
        Assert.Equal(removed, fx.Particles[0].RemainingLifetime == 0f);
    }

    [Fact]
    public void With_every_coin_gone_before_the_flight_the_first_step_ends_the_effect()
    {
        var fx = Spill(delay: 0.1f);
        fx.Initialize();
        // Clearing drops the live coins and stopping ends emission, so none are left when the
        // flight is due.
        fx.system.Clear();
        fx.system.Stop();

        // Either state ends the wait, since the flight may start and finish within one frame.
        Host.StepUntil(() => fx.isCollecting || !fx.GameObject.ActiveSelf, 60, "the flight");
        Host.Step(2);

        Assert.False(fx.GameObject.ActiveSelf);
        Assert.False(fx.isCollecting);
    }

    private FXSpillingCoins Spill(float delay)
    {
        _ = Manager;
        var fx = EngineObject.Instantiate<FXSpillingCoins>(Game.Fighters.FighterTemplates.CoinSpillTemplate);
        // Set before the caller runs Initialize, so the wait uses this delay.
        fx.delayBeforeCollecting = delay;
        return fx;
    }

    // One coin 0.2 units from the last one per step of speed 10: a start of 0.7 ends exactly 0.5 away.
    private static void Place(FXSpillingCoins fx, Vector3 position)
    {
        fx.system.Stop();
        // The lifetime is well above zero, so a zero read later can only mean that MoveTo removed
        // the coin.
        fx.system.SetParticles([new Particle { Position = position, StartLifetime = 5f, RemainingLifetime = 5f }], 1);
    }
}
