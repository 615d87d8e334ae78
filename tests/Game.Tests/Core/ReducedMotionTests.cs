/*
 * Plays one level twice in separate hosts, with full and with reduced motion, and compares what
 * the two runs recorded; a second test watches the lobby for scaling and colour changes. Each run
 * boots its own host on in-memory preferences, so nothing carries over between them. The setting
 * is written after the boot and before the duel loads, so the scene starts with it in force.
 */
using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Engine.Preferences;
using PendulumArena.Game.Core;
using PendulumArena.Game.Duel;
using PendulumArena.Game.Kit;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Core;

/// <summary>Reduced motion takes out the shake, the flashing and the pulsing, throws the beaten bot shorter and turns the camera gently; the game plays the same.</summary>
public sealed class ReducedMotionTests
{
    [Fact]
    public void A_won_level_with_motion_reduced_has_no_shake_a_shorter_throw_and_gentle_turns_and_ends_the_same()
    {
        var normal = Play(reduceMotion: false);
        var reduced = Play(reduceMotion: true);

        Assert.NotEmpty(normal.Haptics);
        Assert.Empty(reduced.Haptics);
        // The throw keeps its direction and is only scaled, with a small tolerance for float
        // error.
        Assert.Equal(normal.Throw * Accessibility.ReducedFlyOff, reduced.Throw, new VectorTolerance(1e-4f));
        // The camera's rotation speed serves as the limit for one frame: the normal run must
        // exceed it by more than a degree, and the reduced run may pass it only by a rounding
        // margin.
        Assert.True(normal.LargestTurn > reduced.Rate + 1f, $"the camera snapped round by {normal.LargestTurn}° after a won duel");
        Assert.InRange(reduced.LargestTurn, 0f, reduced.Rate + 0.01f);
        Assert.Equal((normal.Money, normal.Level), (reduced.Money, reduced.Level));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lobby_breathes_and_flickers_only_with_full_motion(bool reduceMotion)
    {
        using var host = GameTest.Boot(new MemoryPreferences(), new RecordingAdvertisingService(), new RecordingUrlOpener());
        var duel = new DuelDriver(host);
        SaveManager.IsReduceMotion = reduceMotion;
        SaveManager.SavedMoney = 10_000;
        duel.Load();
        // Inactive elements are left out, and the checks for empty lists below keep the test from
        // passing with nothing to watch.
        var pulses = EngineObject.FindObjectsOfType<UIPulse>().Where(p => p.IsActiveAndEnabled).ToList();
        var flickers = EngineObject.FindObjectsOfType<UIFlickeringElement>().Where(f => f.IsActiveAndEnabled).ToList();
        Assert.NotEmpty(pulses);
        Assert.NotEmpty(flickers);
        var (scaled, recoloured) = (false, false);

        for (var frame = 0; frame < 90; frame++)
        {
            host.Step();
            // The flags only ever turn on, so one changed frame in 90 is enough with full motion,
            // while reduced motion needs all of them still.
            scaled |= pulses.Any(p => p.Transform.LocalScale != Vector3.One);
            recoloured |= flickers.Any(f => f.Image.Color != (Engine.Mathematics.Color)f.normalColor);
        }

        Assert.Equal((!reduceMotion, !reduceMotion), (scaled, recoloured));
    }

    private static Outcome Play(bool reduceMotion)
    {
        using var host = GameTest.Boot(new MemoryPreferences(), new RecordingAdvertisingService(), new RecordingUrlOpener());
        var run = new RunDriver(host);
        SaveManager.IsReduceMotion = reduceMotion;
        run.Duel.Load();
        run.Duel.StartAndWaitForTurn();
        // Kept from before the win, so the bot measured below is the beaten one.
        var bot = run.Duel.Bot;
        var camera = run.Duel.Player.PlayerCamera!;
        run.WinDuel();
        // The body is null until the bot is thrown, so the wait ends as it appears and the
        // velocity is read before later frames can change it.
        host.StepUntil(() => bot.rigidbodyDeath is not null, DuelDriver.FrameLimit, "the bot thrown");
        var thrown = bot.rigidbodyDeath!.Velocity;
        var largest = 0f;
        for (var frame = 0; frame < 120; frame++)
        {
            // Rotation is compared across a single step, so a snap shows as one large angle where
            // a gentle turn gives many small ones.
            var before = camera.Transform.Rotation;
            host.Step();
            largest = Math.Max(largest, PlayerCamera.AngleBetween(before, camera.Transform.Rotation));
        }

        // The first bot is already beaten, so the level is resumed from index 1.
        run.WinLevel(fromBot: 1);
        // Copied into a list because the outcome outlives the host, which is disposed on return.
        var haptics = ((RecordingHaptics)host.Platform.Haptics).Played.ToList();
        return new Outcome(haptics, thrown, largest, camera.rotationSpeed, SaveManager.SavedMoney, SaveManager.SavedProgressLevel);
    }

    private sealed record Outcome(List<Engine.Platform.HapticKind> Haptics, Vector3 Throw, float LargestTurn, float Rate, int Money, int Level);
}
