/*
 * Unit boxes on floors, ramps and stacks are simulated and measured against closed-form friction
 * results. Static makes the supports and Box the moving bodies, and both receive the same
 * coefficient in a test. The sliding tests run one step before they record the starting position,
 * so the first contact is not part of the measured distance. The stacking test keeps sleep from
 * setting in, so that the contacts themselves must hold the boxes.
 */
using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Physics;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Physics;

/// <summary>Boxes sliding, resting and stacked, against the answers of a block on a plane with Coulomb friction.</summary>
public sealed class FrictionTests : EngineTest
{
    private const float G = 9.81f;

    /// <summary>
    /// Coefficient, then speed in m/s. The expected distances v² / (2 mu g) are about 2.55, 6.37
    /// and 0.57 m, which fit on a floor reaching from -20 to 20 with the box starting at -15.
    /// </summary>
    public static TheoryData<float, float> Slides => new()
    {
        { 0.5f, 5f },
        { 0.2f, 5f },
        { 0.8f, 3f },
    };

    public static TheoryData<float, float> Ramps => new()
    {
        // Degrees, coefficient: the block slides (tan 30° = 0.577 > mu) or holds.
        { 30f, 0.2f },
        { 30f, 0.4f },
        { 30f, 0.65f },
        { 30f, 1.0f },
        { 20f, 0.1f },
    };

    private PhysicsWorld Physics => Host.Runtime.GetSystem<PhysicsWorld>();

    [Theory]
    [MemberData(nameof(Slides))]
    public void A_box_pushed_along_the_floor_stops_where_kinetic_friction_says(float mu, float speed)
    {
        Static("Floor", new Vector3(0f, -0.5f, 0f), Quaternion.Identity, new Vector3(40f, 1f, 6f), mu);
        var box = Box("Box", new Vector3(-15f, 0.5f, 0f), Quaternion.Identity, mu);
        Host.Step();
        var start = box.Transform.Position.X;
        box.Velocity = new Vector3(speed, 0f, 0f);

        Host.StepUntil(() => box.Velocity.Length() < 0.01f, 600, "the box to stop");

        var expected = speed * speed / (2f * mu * G);
        Assert.InRange(box.Transform.Position.X - start, expected * 0.9f, expected * 1.1f);
    }

    [Theory]
    [MemberData(nameof(Ramps))]
    public void A_box_on_a_ramp_slides_down_at_the_rate_friction_leaves_or_holds(float degrees, float mu)
    {
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Mathf.Deg2Rad);
        var normal = Vector3.Transform(Vector3.UnitY, tilt);
        var uphill = Vector3.Transform(Vector3.UnitX, tilt);
        Static("Ramp", Vector3.Zero, tilt, new Vector3(24f, 1f, 6f), mu);
        // Half the ramp's thickness plus half the box is 1, so one unit normal puts the faces in
        // contact; 6 m uphill leaves room to slide.
        var box = Box("Box", normal + (uphill * 6f), tilt, mu);
        Host.Step();
        var start = box.Transform.Position;

        Host.StepSeconds(1f);

        var rad = degrees * Mathf.Deg2Rad;
        // At 30° with 0.2 this is 9.81 * (0.5 - 0.173) = 3.21. With 0.65 the bracket is negative
        // and Max turns it into 0: the block holds.
        var expected = MathF.Max(0f, G * (MathF.Sin(rad) - (mu * MathF.Cos(rad))));
        // Start minus end, so a slide downhill counts as positive.
        var travelled = Vector3.Dot(start - box.Transform.Position, uphill);
        // From s = a t² / 2 with t = 1 s; another duration above would need another factor.
        var acceleration = 2f * travelled;
        // Exact comparison works here because Max returns the 0f it was given.
        if (expected == 0f)
        {
            Assert.InRange(travelled, -0.005f, 0.005f);
        }
        else
        {
            Assert.InRange(acceleration, expected * 0.9f, expected * 1.1f);
        }
    }

    [Theory]
    [InlineData(1, 30f)]
    [InlineData(5, 10f)]
    public void Boxes_kept_awake_on_each_other_stand_still_without_turning_or_toppling(int count, float seconds)
    {
        // An infinite delay keeps the boxes from falling asleep, which would freeze the stack and
        // hide slow creep.
        Physics.SleepDelay = float.PositiveInfinity;
        Static("Floor", new Vector3(0f, -0.5f, 0f), Quaternion.Identity, new Vector3(10f, 1f, 10f), 0.6f);
        var boxes = new List<Rigidbody>();
        for (var i = 0; i < count; i++)
        {
            boxes.Add(Box($"Box {i}", new Vector3(0f, 0.5f + i, 0f), Quaternion.Identity, 0.6f));
        }

        var worst = 0f;
        var frames = (int)MathF.Ceiling(seconds * 60f);
        for (var f = 0; f < frames; f++)
        {
            Host.Step();
            foreach (var box in boxes)
            {
                var q = box.Transform.Rotation;
                // The angle of a unit quaternion is 2 acos(|w|): w = 0.9999 gives 1.62°. Abs
                // treats q and -q as the same rotation, and Min stops a w rounded above 1 from
                // making Acos return NaN.
                worst = MathF.Max(worst, 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(q.W))) * Mathf.Rad2Deg);
            }
        }

        Assert.False(boxes[0].IsSleeping);
        Assert.InRange(worst, 0f, 1f);
        // The top centre belongs at count - 0.5, so five boxes must end between 4.48 and 4.52,
        // with neither sinking nor lifting.
        Assert.InRange(boxes[^1].Transform.Position.Y, count - 0.52f, count - 0.48f);
        Assert.InRange(new Vector2(boxes[^1].Transform.Position.X, boxes[^1].Transform.Position.Z).Length(), 0f, 0.02f);
    }

    private static void Static(string name, Vector3 at, Quaternion rotation, Vector3 size, float mu)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.Rotation = rotation;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        // Box sets the same value on the other surface, so an average or a geometric mean of the
        // two would still be mu.
        box.Friction = mu;
    }

    private static Rigidbody Box(string name, Vector3 at, Quaternion rotation, float mu)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.Rotation = rotation;
        var box = go.AddComponent<BoxCollider>();
        box.Size = Vector3.One;
        box.Friction = mu;
        // No air: the answers are those of friction alone.
        var body = go.AddComponent<Rigidbody>();
        body.LinearDamping = 0f;
        return body;
    }
}
