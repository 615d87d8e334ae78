using System.Numerics;
using BenchmarkDotNet.Attributes;
using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Physics;

namespace PendulumArena.Engine.Bench;

/// <summary>
/// Fixed physics steps of the busiest moment of a duel: two jointed, limited ragdolls of eleven capsule bones thrown
/// into each other over a platform, and a stick falling among them; one operation is one 0.02 s step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int StepsPerInvoke = 30;
    private HeadlessHost host = null!;
    private PhysicsWorld world = null!;

    [IterationSetup]
    public void Setup()
    {
        host?.Dispose();
        host = new HeadlessHost(frameSeconds: 1f / 60f);
        world = host.Runtime.GetSystem<PhysicsWorld>();
        var platform = new GameObject("Platform");
        platform.Transform.Position = new Vector3(0f, -0.25f, 0f);
        platform.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.5f, 2.4f);
        var left = Figure(new Vector3(-1.2f, 1.2f, 0f));
        var right = Figure(new Vector3(1.2f, 1.2f, 0f));
        var stick = new GameObject("Stick");
        stick.Transform.Position = new Vector3(0f, 2.5f, 0.2f);
        var capsule = stick.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.045f;
        capsule.Height = 1.1f;
        stick.AddComponent<Rigidbody>();

        // Joints take their reference pose in the first step, while every bone is still kinematic.
        host.Step();
        Throw(left, new Vector3(42f, 20f, 0f));
        Throw(right, new Vector3(-42f, 20f, 0f));
    }

    [IterationCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Thirty steps from the throw: the flight, the impact and the landing.</summary>
    [Benchmark(OperationsPerInvoke = StepsPerInvoke)]
    public void Step()
    {
        for (var i = 0; i < StepsPerInvoke; i++)
        {
            world.FixedStep(0.02f);
        }
    }

    private static void Throw(List<Rigidbody> bodies, Vector3 velocity)
    {
        foreach (var body in bodies)
        {
            body.IsKinematic = false;
        }

        bodies[0].Velocity = velocity;
    }

    /// <summary>A pelvis, spine and head with two two-bone arms and legs, every bone a kinematic capsule body jointed to its parent.</summary>
    private static List<Rigidbody> Figure(Vector3 at)
    {
        var bodies = new List<Rigidbody>();
        var root = new GameObject("Figure");
        root.Transform.Position = at;
        var pelvis = Bone(root.Transform, null, Vector3.Zero, 0.3f, 180f, bodies);
        var spine = Bone(pelvis, pelvis, new Vector3(0f, 0.12f, 0f), 0.45f, 35f, bodies);
        Bone(spine, spine, new Vector3(0f, 0.52f, 0f), 0.28f, 40f, bodies);
        foreach (var (parent, x, length) in new[] { (spine, 0.22f, 0.32f), (spine, -0.22f, 0.32f), (pelvis, 0.1f, 0.42f), (pelvis, -0.1f, 0.42f) })
        {
            var upper = Bone(parent, parent, new Vector3(x, parent == spine ? 0.45f : -0.05f, 0f), -length, 90f, bodies);
            Bone(upper, upper, new Vector3(0f, -length, 0f), -length, 70f, bodies);
        }

        return bodies;
    }

    /// <summary>A bone growing up (positive length) or hanging down (negative) from its joint.</summary>
    private static Transform Bone(Transform parent, Transform? jointTo, Vector3 at, float length, float limit, List<Rigidbody> bodies)
    {
        var go = new GameObject("Bone");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        bodies.Add(body);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.07f;
        capsule.Height = MathF.Abs(length);
        capsule.Center = new Vector3(0f, length / 2f, 0f);
        if (jointTo is not null)
        {
            var joint = go.AddComponent<Joint>();
            joint.ConnectedBody = jointTo.GameObject.GetComponent<Rigidbody>();
            joint.AngleLimit = limit;
        }

        return go.Transform;
    }
}
