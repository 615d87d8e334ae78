/*
 * Moving bodies are sent into each other, into thin walls and onto narrow supports, to show that
 * contacts stop them without overlap or tunnelling. Body makes the simple shapes through TestBody,
 * and Beam makes static supports; the last test uses whole ragdolls. Penetration is sampled after
 * every host step where a brief overlap matters, while settled results are read at the end.
 */
using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Physics;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Physics;

public sealed class CollisionTests : EngineTest
{
    [Theory]
    [InlineData("sphere", "sphere")]
    [InlineData("capsule", "capsule")]
    [InlineData("box", "box")]
    [InlineData("capsule", "box")]
    [InlineData("sphere", "capsule")]
    public void Bodies_thrown_at_each_other_meet_and_do_not_pass_through(string left, string right)
    {
        var a = Body(left, new Vector3(-1.5f, 2f, 0f));
        var b = Body(right, new Vector3(1.5f, 2f, 0f));
        // Without gravity both stay at y = 2 and meet head on, as there is no ground in this test.
        a.UseGravity = b.UseGravity = false;
        a.Velocity = new Vector3(6f, 0f, 0f);
        b.Velocity = new Vector3(-6f, 0f, 0f);

        var closest = float.MaxValue;
        // The 2.5 m between the surfaces closes at 12 m/s in about 0.21 s, so most of the 90
        // frames come after the meeting.
        for (var i = 0; i < 90; i++)
        {
            Host.Step();
            // The gap is signed: it turns negative if b ends up left of a, so passing through also
            // fails the distance check.
            closest = MathF.Min(closest, b.Transform.Position.X - a.Transform.Position.X);
        }

        // Every shape is 0.5 across along x, so centres closer than that overlap.
        Assert.True(closest > 0.45f, $"the centres came within {closest} of each other");
        Assert.True(a.Transform.Position.X < b.Transform.Position.X, "the bodies passed through each other");
        Assert.True(a.Velocity.X < 1f && b.Velocity.X > -1f, "the bodies kept flying on after they met");
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void A_body_thrown_fast_at_a_small_thin_wall_stops_in_front_of_it(string shape)
    {
        // Two metres a fixed step: the step that meets the wall begins with it far out of reach of the body's bounds.
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(2f, 2f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 0.6f, 0.6f);
        // In steps of 2 m the centre goes from -1.8 to 0.2 and would then land at 2.2, beyond the
        // wall, without ever overlapping it at the end of a step.
        var body = Body(shape, new Vector3(-1.8f, 2f, 0f));
        body.UseGravity = false;
        body.Velocity = new Vector3(100f, 0f, 0f);

        Host.StepSeconds(0.5f);

        // The wall's near face is at 1.95 and the body reaches 0.25 ahead of its centre, so it
        // should stop near 1.7.
        Assert.InRange(body.Transform.Position.X, 1.5f, 1.8f);
    }

    [Fact]
    public void A_light_body_thrown_at_a_heavy_one_pushes_it_little_and_momentum_is_kept()
    {
        var light = Body("sphere", new Vector3(-1f, 2f, 0f));
        var heavy = Body("sphere", new Vector3(1f, 2f, 0f));
        light.UseGravity = heavy.UseGravity = false;
        // Damping would take momentum away, so it is turned off to leave the contact as the sole
        // influence along x.
        light.LinearDamping = heavy.LinearDamping = 0f;
        heavy.Mass = 4f;
        light.Velocity = new Vector3(5f, 0f, 0f);

        Host.StepSeconds(1f);

        // The light body's velocity enters without a factor, which takes its mass as 1; the total
        // starts at 5.
        var momentum = light.Velocity.X + (heavy.Mass * heavy.Velocity.X);
        Assert.InRange(momentum, 4.5f, 5.1f);
        // Moving on together, the two would share 5 over a mass of 5, giving 1 m/s. A fully
        // elastic hit would give the heavy one 2 and fail.
        Assert.InRange(heavy.Velocity.X, 0.8f, 1.1f);
    }

    [Fact]
    public void A_stick_dropped_across_two_narrow_beams_rests_on_them()
    {
        // The beams sit between the ends and the middle of the stick, where spheres at those three points would miss them.
        Beam(new Vector3(-0.35f, 0f, 0f));
        Beam(new Vector3(0.35f, 0f, 0f));
        var stick = new GameObject("Stick");
        stick.Transform.Position = new Vector3(0f, 0.6f, 0f);
        var capsule = stick.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.04f;
        capsule.Height = 1.4f;
        capsule.Direction = CapsuleAxis.X;
        var body = stick.AddComponent<Rigidbody>();

        Host.StepSeconds(2f);

        // Beam tops are at y = 0.05: the stick's axis rests one radius above them.
        Assert.InRange(body.Transform.Position.Y, 0.07f, 0.11f);
        // A stick still rocking from beam to beam could pass the height check but not this one.
        Assert.True(body.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void A_body_thrown_at_a_sleeping_one_wakes_and_pushes_it()
    {
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        // Placed at its rest height: half of 0.5 above a ground whose top is at 0.
        var resting = Body("box", new Vector3(0f, 0.25f, 0f));
        Host.StepUntil(() => resting.IsSleeping, 300, "the box falling asleep");

        // Created after the box is asleep, so the hit has to wake the box before it can push it.
        var thrown = Body("sphere", new Vector3(-2f, 0.25f, 0f));
        thrown.Velocity = new Vector3(8f, 0f, 0f);
        Host.StepSeconds(1f);

        Assert.True(resting.Transform.Position.X > 0.2f, $"the sleeping box stayed at {resting.Transform.Position.X}");
        Assert.True(thrown.Transform.Position.X < resting.Transform.Position.X);
    }

    [Fact]
    public void Two_ragdolls_thrown_at_each_other_onto_a_platform_land_without_sinking_into_each_other()
    {
        var platform = new GameObject("Platform");
        platform.Transform.Position = new Vector3(0f, -0.5f, 0f);
        platform.AddComponent<BoxCollider>().Size = new Vector3(6f, 1f, 3f);
        var left = Ragdoll.Build(new Vector3(-1.2f, 1.2f, 0f), limits: true);
        var right = Ragdoll.Build(new Vector3(1.2f, 1.2f, 0f), limits: true);
        Host.Step();
        left.SetKinematic(false);
        right.SetKinematic(false);
        // One body of each figure gets the throw; the others must be pulled along through the
        // joints, which loads them as well as the contacts.
        left.Bodies[0].Velocity = new Vector3(30f, 4f, 0f);
        right.Bodies[0].Velocity = new Vector3(-30f, 4f, 0f);

        var deepest = 0f;
        for (var i = 0; i < 240; i++)
        {
            Host.Step();
            // The maximum over the whole run is kept, so figures that sink in and separate again
            // still fail.
            deepest = MathF.Max(deepest, Ragdoll.DeepestOverlap(left, right));
        }

        Assert.True(deepest < 0.06f, $"the figures sank {deepest} into each other");
        Assert.True(left.WorstJointStretch() <= 0.03f && right.WorstJointStretch() <= 0.03f);
        foreach (var body in left.Bodies.Concat(right.Bodies))
        {
            // The platform's top is at 0, so a lower bound of -0.05 catches a limb that sank in or
            // a figure that fell off the edge.
            Assert.InRange(body.Transform.Position.Y, -0.05f, 1.5f);
        }
    }

    private static void Beam(Vector3 at)
    {
        var beam = new GameObject("Beam");
        beam.Transform.Position = at;
        // The beam is 0.1 high, so its top lies 0.05 above the given centre.
        beam.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 0.1f, 1f);
    }

    /// <summary>
    /// The capsule's axis points along Z, across the flight path, so it meets others with its round
    /// side.
    /// </summary>
    private static Rigidbody Body(string shape, Vector3 at) => TestBody.Make(shape, at, CapsuleAxis.Z, new Vector3(0.5f, 0.5f, 0.5f));
}
