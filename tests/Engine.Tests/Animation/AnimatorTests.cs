/*
 * Checks how an Animator runs triggers, clip events, poses and rebinding on the rig and controller
 * that Figure builds. The base constructor boots the headless host before the shared figure is
 * made, and tests then alternate animator calls with host steps, as a trigger set between steps
 * takes effect in the next one. The two theories over frame length boot a host of their own and
 * build a second figure under it.
 */
using System.Numerics;
using PendulumArena.Engine.Animation;
using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Animation;

public sealed class AnimatorTests : EngineTest
{
    private readonly Figure figure;

    public AnimatorTests() => figure = new Figure();

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    public void A_trigger_plays_its_one_shot_and_returns_to_idle_after_the_clip_length(float frame)
    {
        using var host = new HeadlessHost(frameSeconds: frame);
        var f = new Figure();
        host.Step();
        Assert.Equal("Idle", f.Animator.CurrentStateName);

        f.Animator.SetTrigger("Attack");
        host.Step();
        Assert.Equal("Attack", f.Animator.CurrentStateName);
        Assert.False(f.Animator.IsTriggerSet("Attack"));

        // The 0.5 s attack takes 30 frames at 1/60 s and 5 at 0.1 s, so the wait returns 29 and 4
        // here. Taking 1e-3 off the quotient keeps a rounding error just above a whole number from
        // adding a frame.
        var frames = host.StepUntil(() => f.Animator.CurrentStateName == "Idle", 100);
        // The entering frame already advanced one frame of the clip.
        Assert.Equal((int)MathF.Ceiling((Figure.AttackLength / frame) - 1e-3f), frames + 1);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.45f)]
    public void An_event_fires_once_per_play_at_its_time_even_when_a_frame_steps_past_it(float frame)
    {
        using var host = new HeadlessHost(frameSeconds: frame);
        var f = new Figure();
        host.Step();
        f.Animator.SetTrigger("Attack");
        // The trigger is consumed by the next step, so the clip's first advance happens on the
        // frame after the current one. With the hit at 0.25 s, a 0.1 s frame reaches it on the
        // third advance, two frames later, while 0.3 s and 0.45 s frames pass it on the first.
        var triggerFrame = Engine.Runtime.Time.FrameCount + 1;

        host.StepSeconds(2f);
        var hit = Assert.Single(f.Hits.Frames);
        // The frame whose advance first reaches the event's time.
        Assert.Equal(triggerFrame + (int)MathF.Ceiling((Figure.HitTime / frame) - 1e-3f) - 1, hit);

        // A second play must fire the event again, which fails if the fired mark outlives the
        // first play.
        f.Animator.SetTrigger("Attack");
        host.StepSeconds(2f);
        Assert.Equal(2, f.Hits.Frames.Count);
    }

    [Fact]
    public void Events_reach_every_component_of_the_animated_object_that_has_the_method()
    {
        var second = figure.Root.AddComponent<HitCounter>();
        var calls = new List<GameObject>();
        // This event carries a delegate instead of a method name, so it runs once with the
        // animated object, however many components that object has.
        var clip = new AnimationClip("Poke", 0.2f).AddEvent(0.1f, calls.Add);
        figure.Animator.Controller!.AddState("Poke", clip);
        figure.Animator.Controller.AddTrigger("Poke", "Poke");
        Host.Step();

        figure.Animator.SetTrigger("Attack");
        Host.StepSeconds(1f);
        figure.Animator.SetTrigger("Poke");
        Host.StepSeconds(1f);

        Assert.Single(figure.Hits.Frames);
        Assert.Single(second.Frames);
        Assert.Equal([figure.Root], calls);
    }

    [Fact]
    public void The_pose_follows_the_clip_and_a_disabled_animator_stops_posing()
    {
        Host.Step();
        // The second argument is a fraction of the clip: half of 0.6 s is the 45 degree peak,
        // whereas 0.5 s would give 15. Play poses the arm at once, with no step between.
        figure.Animator.Play("Run", 0.5f);
        Assert.Equal(45f, figure.Arm.LocalEulerAngles.Z, 2);

        figure.Animator.Enabled = false;
        figure.Arm.LocalRotation = Quaternion.Identity;
        Host.Step(10);
        Assert.Equal(Quaternion.Identity, figure.Arm.LocalRotation);

        // Enabling again starts over in the default state and does not resume Run.
        figure.Animator.Enabled = true;
        Host.Step();
        Assert.Equal("Idle", figure.Animator.CurrentStateName);
    }

    [Fact]
    public void Clip_lengths_are_readable_by_clip_or_state_name()
    {
        Assert.Equal(Figure.AttackLength, figure.Animator.GetClipLength("Attack"));
        Assert.Equal(0.6f, figure.Animator.GetClipLength("Run"));
        Assert.Equal(["Idle", "Run", "Attack"], figure.Animator.Clips.Select(c => c.Name));
        Assert.Throws<ArgumentException>(() => figure.Animator.GetClipLength("Dance"));
    }

    [Fact]
    public void An_unknown_trigger_is_a_clear_error()
    {
        var error = Assert.Throws<ArgumentException>(() => figure.Animator.SetTrigger("Dance"));
        Assert.Contains("Dance", error.Message, StringComparison.Ordinal);
        Assert.Contains("Attack", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_cycle_offset_parameter_starts_a_state_part_way_through_its_clip()
    {
        // Idle lasts 1 s, so an offset of 0.5 starts it at 0.5 s and the first step adds 1/60 s,
        // giving about 0.517. The parameter is set before the first step because that step enters
        // Idle.
        figure.Animator.Controller!.FindState("Idle")!.CycleOffsetParameter = "OffsetRandom";
        figure.Animator.SetFloat("OffsetRandom", 0.5f);
        Assert.Equal(0.5f, figure.Animator.GetFloat("OffsetRandom"));
        Assert.Equal(0f, figure.Animator.GetFloat("Unset"));

        Host.Step();
        Assert.InRange(figure.Animator.StateTime, 0.5f, 0.52f);
    }

    [Fact]
    public void Rebind_drives_a_new_skeleton_with_the_same_bone_paths()
    {
        // The root now has two arms. Seen from the skin the new one has the path "Hips/Arm" that
        // the clips use, but from the root it would be "Skin/Hips/Arm", so the rebind must resolve
        // paths from the skin.
        var skin = new GameObject("Skin");
        skin.Transform.SetParent(figure.Root.Transform, false);
        var hips = new GameObject("Hips");
        hips.Transform.SetParent(skin.Transform, false);
        var arm = new GameObject("Arm").Transform;
        arm.SetParent(hips.Transform, false);
        Host.Step();

        figure.Animator.Rebind(skin.Transform);
        figure.Animator.Play("Run", 0.5f);

        Assert.Equal(45f, arm.LocalEulerAngles.Z, 2);
    }
}
