/*
 * Rigid bodies are dropped onto a static ground box to check landing, kinematic placement, and
 * when they fall asleep or wake. The constructor builds the ground before each test, and Drop
 * makes the body through TestBody. Tests about sleep first step the host until the body sleeps,
 * then disturb it and look again. Disabling a collider, setting a velocity or moving a transform
 * are the disturbances used.
 */
using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Physics;
using PendulumArena.Engine.Tests.Geometry;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Physics;

public sealed class BodyTests : EngineTest
{
    private readonly BoxCollider ground;

    public BodyTests()
    {
        var go = new GameObject("Ground");
        // A box 1 high centred at -0.5 has its top at y = 0, so heights in these tests are heights
        // above the ground.
        go.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground = go.AddComponent<BoxCollider>();
        ground.Size = new Vector3(10f, 1f, 10f);
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("box")]
    public void A_falling_body_lands_on_an_enabled_static_box_and_falls_through_a_disabled_one(string shape)
    {
        var resting = Drop(shape, new Vector3(-2f, 1f, 0f));
        Host.StepSeconds(2f);
        // The box shape is 0.5 high, so its centre should rest near 0.25.
        Assert.InRange(resting.Transform.Position.Y, 0.2f, 0.3f);
        Assert.True(resting.Velocity.Length() < 0.05f);

        // The body has come to rest by now, so it must be woken by the loss of its support in
        // order to fall.
        ground.Enabled = false;
        Host.StepSeconds(1f);
        Assert.True(resting.Transform.Position.Y < -1f);
    }

    [Fact]
    public void A_kinematic_body_stays_where_its_transform_is_put()
    {
        var body = Drop("sphere", new Vector3(0f, 3f, 0f));
        body.IsKinematic = true;
        Host.StepSeconds(0.5f);
        body.Transform.Position = new Vector3(1f, 2f, 0f);
        Host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(1f, 2f, 0f), body.Transform.Position);
    }

    [Fact]
    public void A_resting_body_sleeps_and_a_new_velocity_wakes_it()
    {
        var body = Drop("sphere", new Vector3(0f, 0.5f, 0f));
        Host.StepSeconds(2f);
        Assert.True(body.IsSleeping);

        body.Velocity = new Vector3(0f, 3f, 0f);
        // Checked before any step: setting the velocity must wake the body by itself.
        Assert.False(body.IsSleeping);
        Host.StepSeconds(0.1f);
        // From a rest height near 0.25, 0.1 s at 3 m/s less gravity's 0.05 m gives about 0.5.
        Assert.True(body.Transform.Position.Y > 0.4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sleeping_body_put_where_it_lies_sleeps_on_and_one_moved_wakes_and_falls(bool moved)
    {
        var body = Drop("sphere", new Vector3(0f, 0.5f, 0f));
        Host.StepUntil(() => body.IsSleeping, 300, "the body falling asleep");
        var lying = body.Transform.Position;

        // As game code that puts an object where it is every frame, or lifts it once.
        body.Transform.Position = moved ? lying + new Vector3(0f, 1f, 0f) : lying;
        // Writing back the same rotation must not count as a move, or the unmoved case would wake.
        body.Transform.Rotation = body.Transform.Rotation;
        Host.Step();

        Assert.Equal(!moved, body.IsSleeping);
        Host.StepSeconds(0.2f);
        if (moved)
        {
            // In a little over 0.2 s a free body falls about 0.2 m, well beyond the 0.05 m asked
            // for here.
            Assert.True(body.Transform.Position.Y < lying.Y + 0.95f);
        }
        else
        {
            Assert.Equal(lying, body.Transform.Position);
        }
    }

    // A stick dropped from the hand of a ragdoll that flies on: asleep on the ground, it must not ride along with the hand.
    [Fact]
    public void A_sleeping_body_under_a_moving_parent_stays_where_it_lies()
    {
        var hand = new GameObject("Hand");
        var stick = Drop("capsule", new Vector3(1f, 0.5f, 0f));
        // Passing true keeps the world pose, so hanging the stick under the hand does not shift
        // it.
        stick.Transform.SetParent(hand.Transform, true);
        Host.StepUntil(() => stick.IsSleeping, 300, "the stick falling asleep");
        var (lying, turned) = (stick.Transform.Position, stick.Transform.Rotation);

        for (var i = 0; i < 30; i++)
        {
            // Over 30 frames the hand travels 6 m along x and 3 m up while turning 1.5 rad, so a
            // stick that rode along would be far off.
            hand.Transform.Position += new Vector3(0.2f, 0.1f, 0f);
            hand.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.05f);
            Host.Step();
        }

        Assert.True(stick.IsSleeping);
        // A small tolerance is needed, as holding a world pose under a moving parent means
        // recomputing the local one with rounding.
        Assert.Equal(lying, stick.Transform.Position, new VectorTolerance(1e-3f));
        Assert.True(Quaternion.Dot(turned, stick.Transform.Rotation) > 0.9999f);

        // Woken, it falls from where it lay, not from where the hand took it.
        stick.Velocity = new Vector3(0f, 1f, 0f);
        Host.StepSeconds(0.5f);
        Assert.InRange(stick.Transform.Position.X, lying.X - 0.2f, lying.X + 0.2f);
    }

    [Fact]
    public void Taking_a_platform_away_wakes_only_what_rested_on_it()
    {
        var far = new GameObject("Far Platform");
        far.Transform.Position = new Vector3(20f, -0.5f, 0f);
        // This platform spans x from 19 to 21 and the ground from -5 to 5, so neither box touches
        // the other's support.
        far.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 2f);
        var onGround = Drop("box", new Vector3(0f, 0.5f, 0f));
        var onFar = Drop("box", new Vector3(20f, 0.5f, 0f));
        Host.StepUntil(() => onGround.IsSleeping && onFar.IsSleeping, 300, "both boxes falling asleep");

        ground.Enabled = false;
        Host.Step();
        Assert.False(onGround.IsSleeping);
        Assert.True(onFar.IsSleeping);

        // A block made elsewhere and moved onto the sleeper in the same frame wakes it where it ends up.
        var block = new GameObject("Block");
        block.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
        // The block's underside is at 0.5, the height of the sleeping box's top, so the two touch.
        // At the origin, where the block was made, it would reach nobody.
        block.Transform.Position = new Vector3(20f, 0.7f, 0f);
        Host.Step();
        Assert.False(onFar.IsSleeping);
    }

    [Fact]
    public void A_body_fallen_below_the_fall_limit_sleeps_at_once_and_one_above_it_falls_on()
    {
        Host.Runtime.GetSystem<PhysicsWorld>().FallLimit = -20f;
        ground.Enabled = false;
        var body = Drop("sphere", new Vector3(0f, 0.5f, 0f));

        Host.StepUntil(() => body.IsSleeping, 600, "the body giving up below the limit");

        // After falling 20 m the body moves at about 20 m/s and can overshoot the limit by part of
        // a metre in one step, hence the 2 m of room.
        Assert.InRange(body.Transform.Position.Y, -22f, -20f);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    private static Rigidbody Drop(string shape, Vector3 at) => TestBody.Make(shape, at, CapsuleAxis.X, new Vector3(1f, 0.5f, 0.5f));
}
