/*
 * Checks that haptic patterns appear on the desktop as camera shakes that affect the drawn picture
 * but not the game's own view of the camera. Each test places one camera, plays patterns through
 * the haptics object and steps the host. It then compares the camera's transform, as game code
 * reads it, with the eye position in the draw list.
 */
using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Platform.Desktop.Tests;

public sealed class CameraShakeHapticsTests : EngineTest
{
    private readonly Camera camera;
    private readonly CameraShakeHaptics haptics = new();

    public CameraShakeHapticsTests()
    {
        camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 5f, -8f);
    }

    [Theory]
    [InlineData(HapticKind.Selection, HapticKind.SoftImpact)]
    [InlineData(HapticKind.SoftImpact, HapticKind.HeavyImpact)]
    [InlineData(HapticKind.Success, HapticKind.Failure)]
    public void Heavier_patterns_shake_harder_and_longer(HapticKind lighter, HapticKind heavier)
    {
        var a = HapticShakes.For(lighter);
        var b = HapticShakes.For(heavier);
        Assert.True(b.Amplitude > a.Amplitude);
        Assert.True(b.Seconds > a.Seconds);
    }

    [Fact]
    public void Every_kind_has_a_shake_that_fades_to_nothing()
    {
        foreach (var kind in Enum.GetValues<HapticKind>())
        {
            // The offset must be exactly zero at the end, or the picture would jump when the shake
            // stops. Early on, at a tenth of its length, it may exceed the amplitude by at most a
            // quarter.
            var p = HapticShakes.For(kind);
            Assert.InRange(p.Seconds, 0.05f, 0.5f);
            Assert.Equal(Vector2.Zero, p.OffsetAt(p.Seconds));
            Assert.True(p.OffsetAt(p.Seconds * 0.1f).Length() <= p.Amplitude * 1.25f);
        }
    }

    [Fact]
    public void The_camera_is_moved_only_while_drawing_and_the_game_always_sees_it_in_place()
    {
        var home = camera.Transform.Position;
        var seenByGame = new List<Vector3>();
        // Records the position from inside the game's update, where a shake left on the transform
        // by an earlier frame would be seen.
        new GameObject("follow").AddComponent<ActionBehaviour>().OnUpdate = () => seenByGame.Add(camera.Transform.Position);

        haptics.Play(HapticKind.HeavyImpact);
        var drawnEyes = new List<Vector3>();
        for (var i = 0; i < 30; i++)
        {
            Host.Step();
            drawnEyes.Add(Host.Runtime.Rendering.DrawList.EyePosition);
        }

        Assert.All(seenByGame, p => Assert.Equal(home, p));
        // Some drawn eye must really have moved, or the comparisons around this would pass with no
        // shake at all. The last of the 30 frames has to be back home exactly.
        Assert.Contains(drawnEyes, e => Vector3.Distance(e, home) > 0.01f);
        Assert.Equal(home, drawnEyes[^1]);
    }

    [Fact]
    public void Many_shakes_on_a_moving_camera_leave_no_drift()
    {
        var shaker = CameraShaker.For(Host.Runtime);
        new GameObject("mover").AddComponent<ActionBehaviour>().OnUpdate = () => camera.Transform.Position += new Vector3(0.01f, 0f, 0f);
        for (var i = 0; i < 20; i++)
        {
            // Casts 0 to 9 to kinds, twice over, with three frames between plays while the camera
            // keeps moving.
            haptics.Play((HapticKind)(i % 10));
            Host.Step(3);
        }

        Host.StepUntil(() => !shaker.IsShaking, 120);
        Host.Step();
        // The mover adds 0.01 per frame from X = 0, so the frame count gives the expected place.
        // Three decimals allow for rounding in the repeated float additions.
        Assert.Equal(0.01f * Host.Runtime.Time.FrameCount, camera.Transform.Position.X, 3);
        // X is copied from the actual value, so this compares Y and Z alone, and exactly.
        Assert.Equal(new Vector3(0f, 5f, -8f) with { X = camera.Transform.Position.X }, camera.Transform.Position);
    }

    [Fact]
    public void A_camera_destroyed_mid_shake_is_left_alone()
    {
        haptics.Play(HapticKind.Failure);
        Host.Step();
        // The camera goes away between frames with the shake still running. The following steps
        // must not touch it, and the shake must still come to its end.
        EngineObject.DestroyImmediate(camera.GameObject);
        Host.Step(30);
        Assert.False(CameraShaker.For(Host.Runtime).IsShaking);
    }
}
