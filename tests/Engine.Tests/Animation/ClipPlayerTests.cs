/*
 * Checks the Animation component, aliased here as ClipPlayer, which plays a clip without a
 * controller. The constructor hangs an arrow under a gauge and gives it a looping swing, and the
 * tests step the host and read the arrow's angle back. Frames last 0.05 s, so the swing moves 6
 * degrees a frame at normal speed.
 */
using System.Numerics;
using PendulumArena.Engine.Animation;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Tests.Support;
using ClipPlayer = PendulumArena.Engine.Animation.Animation;

namespace PendulumArena.Engine.Tests.Animation;

public sealed class ClipPlayerTests : EngineTest
{
    private readonly Transform arrow;
    private readonly ClipPlayer player;

    public ClipPlayerTests()
        : base(frameSeconds: 0.05f)
    {
        var gauge = new GameObject("Gauge");
        arrow = new GameObject("Arrow").Transform;
        arrow.SetParent(gauge.Transform, false);
        player = arrow.GameObject.AddComponent<ClipPlayer>();
        // A two-second loop: -60° to 60° and back about the arrow's own Z axis.
        player.Clip = new AnimationClip("Pendulum_Arrow", 2f, isLooping: true)
            .AddRotationKey("", 0f, new Vector3(0f, 0f, -60f))
            .AddRotationKey("", 1f, new Vector3(0f, 0f, 60f))
            .AddRotationKey("", 2f, new Vector3(0f, 0f, -60f));
    }

    /// <summary>
    /// Brings the Euler angle into -180 to 180, so that -54 degrees, which may be read as 306,
    /// compares as -54.
    /// </summary>
    private float Angle
    {
        get
        {
            var z = arrow.LocalEulerAngles.Z;
            return z > 180f ? z - 360f : z;
        }
    }

    [Fact]
    public void The_default_clip_plays_by_itself_and_loops()
    {
        Host.Step();
        Assert.True(player.IsPlaying);
        Assert.Equal(-54f, Angle, 1);

        // Twenty frames make 1 s, the 60 degree key. Forty more make one whole loop and must land
        // on the same angle.
        Host.Step(19);
        Assert.Equal(60f, Angle, 1);
        Host.Step(40);
        Assert.Equal(60f, Angle, 1);
    }

    [Theory]
    [InlineData(1f, 10, 0f)]
    [InlineData(2f, 5, 0f)]
    [InlineData(0.5f, 10, -30f)]
    public void The_speed_of_a_clip_state_scales_its_playback(float speed, int frames, float expected)
    {
        // Frames times 0.05 s times speed gives the clip time: 5 frames at speed 2 reach 0.5 s and
        // 0 degrees, 10 at speed 0.5 reach 0.25 s and -30.
        player["Pendulum_Arrow"].Speed = speed;
        player.Play();
        Host.Step(frames);
        Assert.Equal(expected, Angle, 1);
    }

    [Fact]
    public void Set_speed_by_name_is_the_same_setting()
    {
        player.SetSpeed("Pendulum_Arrow", 3f);
        Assert.Equal(3f, player["Pendulum_Arrow"].Speed);
        Assert.Throws<KeyNotFoundException>(() => player.SetSpeed("Missing", 1f));
    }

    [Fact]
    public void Stop_keeps_the_angle_the_arrow_had()
    {
        Host.Step(7);
        player.Stop();
        var stopped = Angle;
        Host.Step(30);

        Assert.False(player.IsPlaying);
        Assert.Equal(stopped, Angle);
        // Seven frames bring the arrow to about -18 degrees, so this rules out a Stop that rewinds
        // to the first key.
        Assert.NotEqual(-60f, stopped, 1);
    }
}
