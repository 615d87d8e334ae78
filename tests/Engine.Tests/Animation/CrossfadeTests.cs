/*
 * Checks how an Animator blends between states and which of several triggers wins. The states hold
 * the arm still at 0, 90 or 60 degrees, so during a blend the arm's angle shows directly how far
 * it has come. Tests set crossfade times on the shared controller, set triggers, step the host at
 * 1/60 s a frame and read the angle. The last test stands apart and reads clip lengths from a
 * ContentRegistry.
 */
using System.Numerics;
using PendulumArena.Engine.Animation;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Resources;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Animation;

public sealed class CrossfadeTests : EngineTest
{
    private readonly GameObject root;
    private readonly Transform arm;
    private readonly AnimatorController controller = new("Poses");
    private readonly Animator animator;

    public CrossfadeTests()
    {
        root = new GameObject("Figure");
        arm = new GameObject("Arm").Transform;
        arm.SetParent(root.Transform, false);
        // Low is added first and so is the default state, where the animator starts and where the
        // one-shot Wave returns.
        controller.AddState("Low", Hold("Low", 0f, loop: true));
        controller.AddState("High", Hold("High", 90f, loop: true));
        controller.AddState("Wave", Hold("Wave", 60f, loop: false).AddEvent(0.1f, "Hit"));
        controller.AddTrigger("Low", "Low").AddTrigger("High", "High").AddTrigger("Wave", "Wave");
        animator = root.AddComponent<Animator>();
        animator.Controller = controller;
    }

    /// <summary>
    /// The turn angle of a quaternion is twice the arc cosine of W. The absolute value is taken
    /// because q and -q are the same turn, and the clamp keeps a W rounded past 1 from giving NaN.
    /// The result has no sign and lies between 0 and 180.
    /// </summary>
    private float ArmDegrees => 2f * MathF.Acos(Math.Clamp(MathF.Abs(arm.LocalRotation.W), 0f, 1f)) * 180f / MathF.PI;

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    public void A_trigger_blends_from_the_old_pose_to_the_new_over_its_transition(float seconds)
    {
        controller.SetCrossfade("Low", "High", seconds);
        Host.Step();
        animator.SetTrigger("High");

        var angles = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            Host.Step();
            angles.Add(ArmDegrees);
        }

        // One frame of the blend passes on the switching frame itself: at 1/60 s a frame, 0.5 s is 30 frames.
        var framesToArrive = angles.FindIndex(a => a > 89.9f) + 1;
        // A zero-length transition still needs the one frame that makes the switch, hence the
        // minimum of 1. If the arm never arrives, FindIndex gives -1, the count is 0 and the test
        // fails.
        Assert.Equal(Math.Max(1, (int)MathF.Round(seconds * 60f)), framesToArrive);
        Assert.Equal(angles.Order(), angles);
        if (seconds > 0f)
        {
            // Picks the frame nearest the middle: for 0.25 s that is index 6, 7 frames into 15,
            // where an even blend reads 42 degrees.
            Assert.InRange(angles[(int)(seconds * 30f) - 1], 40f, 50f);
        }
    }

    [Fact]
    public void Each_transition_takes_its_own_time_then_the_one_to_its_state_then_the_default()
    {
        controller.DefaultCrossfade = 0.3f;
        // A null source state stands for any state. High to Low has its own entry and takes 0.4,
        // Wave to Low falls back to the entry for Low, and Low to High has neither and takes the
        // default.
        controller.SetCrossfade(null, "Low", 0.1f).SetCrossfade("High", "Low", 0.4f);

        Assert.Equal(0.4f, controller.CrossfadeDuration("High", "Low"));
        Assert.Equal(0.1f, controller.CrossfadeDuration("Wave", "Low"));
        Assert.Equal(0.3f, controller.CrossfadeDuration("Low", "High"));
        Assert.Throws<ArgumentOutOfRangeException>(() => controller.SetCrossfade("Low", "High", -1f));
        Assert.Throws<ArgumentException>(() => controller.SetCrossfade("Low", "Dance", 0.1f));
    }

    [Fact]
    public void A_switch_during_a_blend_starts_from_the_pose_on_screen()
    {
        controller.DefaultCrossfade = 0.5f;
        Host.Step();
        animator.SetTrigger("High");
        // Fifteen of the 30 blend frames bring the arm to about 45 degrees.
        Host.Step(15);
        var halfway = ArmDegrees;
        Assert.InRange(halfway, 40f, 50f);

        animator.SetTrigger("Low");
        Host.Step();

        // One frame of the new blend moves the arm about 1.5 degrees. Starting from the full High
        // pose would make it jump to nearly 90 instead.
        Assert.InRange(ArmDegrees, halfway - 3f, halfway);
        Host.StepSeconds(0.5f);
        Assert.Equal(0f, ArmDegrees, 1);
    }

    [Fact]
    public void A_one_shot_fades_back_to_the_default_state_and_still_fires_its_events()
    {
        var hits = root.AddComponent<HitCounter>();
        controller.SetCrossfade(null, "Wave", 0.05f).SetCrossfade("Wave", "Low", 0.2f);
        Host.Step();
        animator.SetTrigger("Wave");

        Host.StepUntil(() => animator.CurrentStateName == "Low", 60, "the wave ending");
        Assert.True(animator.IsInTransition);
        // The first of 12 fade frames has already passed, leaving the arm near 55 degrees.
        Assert.InRange(ArmDegrees, 50f, 60f);
        Host.StepSeconds(0.2f);
        Assert.False(animator.IsInTransition);
        Assert.Equal(0f, ArmDegrees, 1);
        // The clip's event comes at 0.1 s, after the 0.05 s fade in, and must not fire again while
        // the wave fades out.
        Assert.Single(hits.Frames);
    }

    [Fact]
    public void Triggers_set_in_one_frame_are_all_used_up_and_the_last_one_set_plays()
    {
        Host.Step();
        animator.SetTrigger("Wave");
        animator.SetTrigger("High");
        animator.SetTrigger("Wave");
        Host.Step();

        Assert.Equal("Wave", animator.CurrentStateName);
        // A High trigger left over here would pull the animator out of Wave on the next step.
        Assert.False(animator.IsTriggerSet("High"));
        Host.Step();
        Assert.Equal("Wave", animator.CurrentStateName);

        // Low was registered before High, so this pair shows that the order of setting decides,
        // not the order of registration. Wave has played only a few of its 30 frames, so Low comes
        // from the trigger and not from the wave ending.
        animator.SetTrigger("High");
        animator.SetTrigger("Low");
        Host.Step();
        Assert.Equal("Low", animator.CurrentStateName);
        Host.Step(5);
        Assert.Equal("Low", animator.CurrentStateName);
    }

    [Fact]
    public void Clip_lengths_are_read_by_the_names_the_configuration_uses()
    {
        var registry = new ContentRegistry();
        registry.RegisterClips(new AnimationClip("anim.attack", 0.7f), new AnimationClip("anim.block", 0.45f));

        Assert.Equal(0.7f, registry.ClipLength("anim.attack"));
        Assert.Equal(0.45f, registry.ClipLength("anim.block"));
        var missing = Assert.Throws<ContentNotFoundException>(() => registry.ClipLength("anim.bonusAttack"));
        // The error must list the names that do exist, so that a misspelt one can be corrected
        // from the message.
        Assert.Contains("anim.attack", missing.Message, StringComparison.Ordinal);
    }

    /// <summary>A clip that holds the arm turned <paramref name="degrees"/> about Z for 0.5 s.</summary>
    private static AnimationClip Hold(string name, float degrees, bool loop) =>
        new AnimationClip(name, 0.5f, loop)
            .AddRotationKey("Arm", 0f, new Vector3(0f, 0f, degrees))
            .AddRotationKey("Arm", 0.5f, new Vector3(0f, 0f, degrees));
}
