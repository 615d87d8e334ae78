/*
 * Checks that a ball joint's angle limit stops a swinging limb, and that a thrown ragdoll keeps
 * within such limits. The single-joint tests build the same two bodies with Pendulum, step the
 * world once, kick the limb sideways, then step on while Relative measures its turn against the
 * anchor. WidestSwing keeps the largest unsigned turn; the knee test runs its own loop because it
 * needs the direction as well. The ragdoll test leaves the measuring to Ragdoll.WorstLimitExcess.
 */
using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Physics;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Physics;

public sealed class JointLimitTests : EngineTest
{
    [Theory]
    [InlineData(20f)]
    [InlineData(45f)]
    [InlineData(90f)]
    public void A_kicked_limb_swings_up_to_its_limit_and_no_further(float limit)
    {
        var (anchor, limb, joint) = Pendulum();
        joint.AngleLimit = limit;
        Host.Step();
        limb.Velocity = new Vector3(9f, 0f, 0f);

        var widest = WidestSwing(anchor, limb, seconds: 1.5f);

        // The lower bound proves that the kick really reaches the limit, the upper allows a small
        // overshoot: for a limit of 20 the widest turn must lie between 12 and 23 degrees.
        Assert.InRange(widest, limit - 8f, limit + 3f);
    }

    [Fact]
    public void Without_a_limit_the_same_kick_swings_the_limb_past_the_horizontal()
    {
        var (anchor, limb, _) = Pendulum();
        Host.Step();
        limb.Velocity = new Vector3(9f, 0f, 0f);

        Assert.True(WidestSwing(anchor, limb, seconds: 1.5f) > 100f);
    }

    [Theory]
    [InlineData(9f, 120f)]
    [InlineData(-9f, 0f)]
    public void A_limit_centred_on_a_bend_lets_a_knee_fold_one_way_only(float kick, float stop)
    {
        var (anchor, limb, joint) = Pendulum();
        // Centred 60 degrees along the bend about z with 60 either side: from straight (0) to 120 one way.
        joint.LimitCenter = new Vector3(0f, 0f, 60f);
        joint.AngleLimit = 60f;
        Host.Step();
        limb.Velocity = new Vector3(kick, 0f, 0f);

        var (least, most) = (0f, 0f);
        for (var i = 0; i < 90; i++)
        {
            Host.Step();
            var (angle, axis) = Relative(anchor, limb);
            // Relative gives an unsigned angle, so the side comes from the axis: 30 degrees about
            // -z becomes -30. A kick along +x swings the hanging limb about +z, so it counts as
            // positive.
            var bend = angle * MathF.Sign(axis.Z);
            (least, most) = (MathF.Min(least, bend), MathF.Max(most, bend));
        }

        // Both extremes started at 0, so least cannot rise above 0 nor most fall below it; what
        // these two checks hold down is the overshoot, to 3 degrees past straight and 3 past 120.
        Assert.InRange(least, -3f, 120f);
        Assert.InRange(most, 0f, 123f);
        // Kicked towards the stop, it gets there; kicked away from the bend, it is held straight.
        Assert.InRange(kick > 0f ? most : least, stop - 10f, stop + 3f);
    }

    [Fact]
    public void A_thrown_ragdoll_with_limits_keeps_every_joint_within_its_range()
    {
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        var doll = Ragdoll.Build(new Vector3(0f, 1.5f, 0f), limits: true);
        // Build recorded the limits from rotations relative to the parent bones, so turning the
        // root tips the figure without using up any joint's range.
        doll.Root.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 1.2f, 0.2f);
        Host.Step();
        doll.SetKinematic(false);
        doll.Bodies[0].Velocity = new Vector3(12f, 6f, 3f);

        var worst = 0f;
        for (var i = 0; i < 180; i++)
        {
            Host.Step();
            worst = MathF.Max(worst, doll.WorstLimitExcess());
        }

        Assert.True(worst < 4f, $"a joint went {worst} degrees past its limit");
    }

    /// <summary>A kinematic anchor with a limb hanging 0.6 below it on a ball joint, no gravity.</summary>
    private static (Rigidbody Anchor, Rigidbody Limb, Joint Joint) Pendulum()
    {
        var top = new GameObject("Anchor");
        top.Transform.Position = new Vector3(0f, 3f, 0f);
        var anchor = top.AddComponent<Rigidbody>();
        anchor.IsKinematic = true;
        top.AddComponent<SphereCollider>().Radius = 0.1f;

        var go = new GameObject("Limb");
        go.Transform.Position = new Vector3(0f, 3f, 0f);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.05f;
        capsule.Height = 0.6f;
        capsule.Center = new Vector3(0f, -0.3f, 0f);
        var limb = go.AddComponent<Rigidbody>();
        limb.UseGravity = false;
        var joint = go.AddComponent<Joint>();
        joint.ConnectedBody = anchor;
        joint.Damping = 0f;
        return (anchor, limb, joint);
    }

    private float WidestSwing(Rigidbody anchor, Rigidbody limb, float seconds)
    {
        var widest = 0f;
        for (var i = 0; i < (int)(seconds * 60f); i++)
        {
            Host.Step();
            widest = MathF.Max(widest, Relative(anchor, limb).Degrees);
        }

        return widest;
    }

    /// <summary>The turn of the limb against the anchor from how it was built (straight down, unturned), in degrees, with its axis.</summary>
    private static (float Degrees, Vector3 Axis) Relative(Rigidbody anchor, Rigidbody limb)
    {
        var q = Quaternion.Conjugate(anchor.Transform.Rotation) * limb.Transform.Rotation;
        // q and -q are the same rotation; the one with W at or above 0 gives the shorter turn, 0
        // to 180 degrees. A W of -0.5 would read as 240 degrees, and flipped to 0.5 it reads as
        // 120.
        if (q.W < 0f)
        {
            q = -q;
        }

        var sine = new Vector3(q.X, q.Y, q.Z);
        // An unturned limb has no axis, and normalizing a zero vector gives NaN, on which
        // MathF.Sign throws in the knee test. A fixed axis does no harm there, as the angle is
        // about 0.
        var axis = sine.Length() > 1e-6f ? Vector3.Normalize(sine) : Vector3.UnitZ;
        return (2f * MathF.Acos(Math.Clamp(q.W, -1f, 1f)) * Mathf.Rad2Deg, axis);
    }
}
