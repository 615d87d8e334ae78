using System.Numerics;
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
    public void A_velocity_given_to_the_first_body_carries_the_whole_ragdoll()
    {
        var doll = Ragdoll.Build(new Vector3(0f, 20f, 0f));
        Host.Step();
        var start = doll.Bodies.Select(b => b.Transform.Position.X).ToList();
        doll.SetKinematic(false);
        doll.Bodies[0].Velocity = new Vector3(11f, 0f, 0f);

        Host.StepSeconds(0.5f);

        var moved = doll.Bodies.Select((b, i) => b.Transform.Position.X - start[i]).ToList();
        Assert.All(moved, dx => Assert.True(dx > 0.1f, $"a body moved only {dx}"));
        // The push is shared: the figure's centre keeps the momentum of one body at 11 m/s among eleven.
        Assert.InRange(moved.Average(), 0.45f, 0.6f);
        Assert.True(doll.WorstJointStretch() <= 0.02f);
    }
}
