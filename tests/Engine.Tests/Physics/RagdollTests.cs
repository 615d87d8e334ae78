/*
 * Drops, pushes and re-animates a whole ragdoll to check that its joints hold, that it comes to
 * rest and sleeps, and that it can be handed back to an animator. The constructor puts a platform
 * under each test and sets 60 steps to the second. Ragdoll.Build makes the bodies kinematic, so
 * each test steps once with the figure held in its pose, and SetKinematic(false) then hands it to
 * the simulation.
 */
using System.Numerics;
using PendulumArena.Engine.Animation;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Physics;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Physics;

public sealed class RagdollTests : EngineTest
{
    private const float BoxTop = 0f;

    public RagdollTests()
        : base(frameSeconds: 1f / 60f)
    {
        var platform = new GameObject("Platform");
        // Half the platform's thickness of 1 below BoxTop, so its upper face lies at BoxTop, the
        // height the resting test measures from.
        platform.Transform.Position = new Vector3(0f, BoxTop - 0.5f, 0f);
        platform.AddComponent<BoxCollider>().Size = new Vector3(4f, 1f, 4f);
    }

    [Fact]
    public void A_dropped_ragdoll_comes_to_rest_on_the_box_with_its_joints_holding()
    {
        var doll = Ragdoll.Build(new Vector3(0f, 1.5f, 0f));
        // Tipped forward and turned, so the figure does not fall in one plane.
        doll.Root.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 1.2f, 0.2f);
        Host.Step();
        doll.SetKinematic(false);

        var worstStretch = 0f;
        for (var i = 0; i < 360; i++)
        {
            Host.Step();
            // Taken at each step and not just at the end, since a joint may give way on impact and
            // close again. The 0.02 allowed below is a share of bone length: 6 mm on a 0.3 limb
            // bone.
            worstStretch = MathF.Max(worstStretch, doll.WorstJointStretch());
        }

        Assert.True(worstStretch <= 0.02f, $"a joint stretched by {worstStretch:P1}");
        foreach (var body in doll.Bodies)
        {
            Assert.True(body.Velocity.Length() < 0.05f, $"{body.Name} still moves at {body.Velocity.Length()}");
            Assert.InRange(body.Transform.Position.Y, BoxTop - 0.02f, BoxTop + 0.5f);
        }
    }

    [Fact]
    public void A_ragdoll_at_rest_falls_asleep_as_a_whole()
    {
        var doll = Ragdoll.Build(new Vector3(0f, 1.5f, 0f));
        doll.Root.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 1.2f, 0.2f);
        Host.Step();
        doll.SetKinematic(false);

        // Every member must rest for the delay; the group must not wait for them one after another.
        // It lands and settles within about two seconds; eleven members resting one after another would take over six.
        Host.StepUntil(() => doll.Bodies.All(b => b.IsSleeping), 60 * 3, "the resting ragdoll falling asleep");
        Assert.All(doll.Bodies, b => Assert.True(b.IsSleeping));
    }

    [Fact]
    public void A_velocity_given_to_the_first_body_carries_the_whole_ragdoll()
    {
        var doll = Ragdoll.Build(new Vector3(0f, 20f, 0f));
        Host.Step();
        var start = doll.Bodies.Select(b => b.Transform.Position.X).ToList();
        doll.SetKinematic(false);
        doll.Bodies[0].Velocity = new Vector3(11f, 0f, 0f);

        // Eleven bodies sharing one body's 11 m/s move at 1 m/s on average, so half a second
        // should carry them about 0.5 along x.
        Host.StepSeconds(0.5f);

        var moved = doll.Bodies.Select((b, i) => b.Transform.Position.X - start[i]).ToList();
        Assert.All(moved, dx => Assert.True(dx > 0.1f, $"a body moved only {dx}"));
        // The push is shared: the figure's centre keeps the momentum of one body at 11 m/s among eleven.
        Assert.InRange(moved.Average(), 0.45f, 0.6f);
        Assert.True(doll.WorstJointStretch() <= 0.02f);
    }

    [Fact]
    public void Switching_back_to_kinematic_with_the_animator_on_restores_the_animated_pose()
    {
        var doll = Ragdoll.Build(new Vector3(0f, 1.5f, 0f));
        var animator = doll.Root.AddComponent<Animator>();
        animator.Controller = IdleOf(doll);
        Host.Step();
        var animated = doll.Bodies.Select(b => (b.Transform.Position, b.Transform.Rotation)).ToList();

        // The animator goes off before the bodies are released and comes back after they are
        // kinematic again, so that animation and simulation do not both drive the bones.
        animator.Enabled = false;
        doll.SetKinematic(false);
        Host.StepSeconds(2f);
        // Bodies are in the order Build made them, so index 2 is the head, which starts at a
        // height of 2.1.
        Assert.True(doll.Bodies[2].Transform.Position.Y < 0.6f, "the ragdoll should have fallen");

        doll.SetKinematic(true);
        animator.Enabled = true;
        Host.Step();

        for (var i = 0; i < doll.Bodies.Count; i++)
        {
            var t = doll.Bodies[i].Transform;
            Assert.True(Vector3.Distance(animated[i].Position, t.Position) < 1e-4f, $"{t.Name} is at {t.Position}, not {animated[i].Position}");
            // Abs, because q and -q are the same rotation. A dot of 0.99999 allows a turn of about
            // half a degree.
            Assert.True(MathF.Abs(Quaternion.Dot(animated[i].Rotation, t.Rotation)) > 0.99999f, $"{t.Name} is turned away from its animated pose");
        }

        Host.StepSeconds(1f);
        Assert.All(doll.Bodies, b => Assert.True(b.Transform.Position.Y > 0.5f, $"{b.Name} was left to fall"));
    }

    /// <summary>A looping idle that keys every bone at its built pose and sways the spine.</summary>
    private static AnimatorController IdleOf(Ragdoll doll)
    {
        var idle = new AnimationClip("Idle", 1f, isLooping: true);
        foreach (var body in doll.Bodies)
        {
            var t = body.Transform;
            var path = t.Name;
            // Names the bone by its path below the root, without the root itself: the head becomes
            // Pelvis/Spine/Head.
            for (var p = t.Parent; p is not null && p != doll.Root.Transform; p = p.Parent)
            {
                path = p.Name + "/" + path;
            }

            idle.AddPositionKey(path, 0f, t.LocalPosition).AddRotationKey(path, 0f, t.LocalRotation);
            // Bones other than the spine get their built rotation at 0.5 too. The keys at 0 and 1
            // are equal, so the loop closes without a jump.
            var sway = t.Name == "Spine" ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f) : Quaternion.Identity;
            idle.AddRotationKey(path, 0.5f, t.LocalRotation * sway).AddRotationKey(path, 1f, t.LocalRotation);
        }

        var controller = new AnimatorController("Figure");
        controller.AddState("Idle", idle);
        return controller;
    }
}
