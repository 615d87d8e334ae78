using System.Numerics;
using PendulumArena.Engine.Animation;
using PendulumArena.Engine.Geometry;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Physics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.App.Demo;

/// <summary>A primitive jointed figure: capsule bones with meshes, bodies, colliders and ball joints, plus clips for its states.</summary>
internal sealed class Mannequin
{
    // Limbs grip: against a floor of the usual 0.6 they slide as 1.2, so a figure that falls lies about where it fell.
    private const float LimbFriction = 1.8f;

    // Name, parent (-1 for none), place on the parent, length, whether the bone hangs down from its joint, and its
    // joint's limit: the middle of the range as a bend from the built pose (Euler degrees) and the turn allowed about it.
    // Elbows fold forward and knees back, each through 130 degrees from straight.
    private static readonly (string Name, int Parent, Vector3 At, float Length, bool Hangs, Vector3 Bend, float Limit)[] Bones =
    [
        ("Pelvis", -1, Vector3.Zero, 0.3f, false, Vector3.Zero, 180f),
        ("Spine", 0, new(0f, 0.12f, 0f), 0.45f, false, Vector3.Zero, 35f),
        ("Head", 1, new(0f, 0.52f, 0f), 0.28f, false, Vector3.Zero, 40f),
        ("ArmL", 1, new(-0.22f, 0.45f, 0f), 0.32f, true, Vector3.Zero, 95f),
        ("HandL", 3, new(0f, -0.32f, 0f), 0.3f, true, new(-65f, 0f, 0f), 70f),
        ("ArmR", 1, new(0.22f, 0.45f, 0f), 0.32f, true, Vector3.Zero, 95f),
        ("HandR", 5, new(0f, -0.32f, 0f), 0.3f, true, new(-65f, 0f, 0f), 70f),
        ("LegL", 0, new(-0.1f, -0.05f, 0f), 0.42f, true, new(-20f, 0f, 0f), 65f),
        ("FootL", 7, new(0f, -0.42f, 0f), 0.42f, true, new(65f, 0f, 0f), 70f),
        ("LegR", 0, new(0.1f, -0.05f, 0f), 0.42f, true, new(-20f, 0f, 0f), 65f),
        ("FootR", 9, new(0f, -0.42f, 0f), 0.42f, true, new(65f, 0f, 0f), 70f),
    ];

    /// <summary>Seconds into the attack clip at which its "Hit" event strikes.</summary>
    public const float HitTime = 0.35f;

    private readonly List<string> paths = [];

    /// <summary>Builds the figure standing with its pelvis at <paramref name="position"/>, every body kinematic; call while a scene is being built.</summary>
    public Mannequin(Vector3 position, Color color)
    {
        Root = new GameObject("Mannequin");
        Root.Transform.Position = position;
        var material = new Material("Mannequin", color);
        var transforms = new List<Transform>();
        foreach (var (name, parent, at, length, hangs, bend, limit) in Bones)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent < 0 ? Root.Transform : transforms[parent], false);
            go.Transform.LocalPosition = at;
            transforms.Add(go.Transform);
            paths.Add(parent < 0 ? name : paths[parent] + "/" + name);

            var center = new Vector3(0f, (hangs ? -0.5f : 0.5f) * length, 0f);
            var radius = name == "Head" ? 0.13f : 0.07f;
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = new MeshBuilder { Transform = Matrix4x4.CreateTranslation(center) }.AddCapsule(radius, length, 8, 2).Build(name);
            renderer.Material = material;

            var body = go.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.Radius = radius;
            capsule.Height = length;
            capsule.Center = center;
            capsule.Friction = LimbFriction;
            if (parent >= 0)
            {
                var joint = go.AddComponent<Joint>();
                joint.ConnectedBody = transforms[parent].GetComponent<Rigidbody>();
                joint.LimitCenter = bend;
                joint.AngleLimit = limit;
            }
        }
    }

    /// <summary>The figure's root, parent of the pelvis; an animator added here drives the bones by their paths.</summary>
    public GameObject Root { get; }

    /// <summary>
    /// A controller with a looping idle and run and one-shot attack, damage and win that return to idle; every switch
    /// blends, the attack's swing in quickly and its return slowly. The attack's "Hit" event fires at <see cref="HitTime"/>.
    /// </summary>
    public AnimatorController Controller()
    {
        var idle = Clip("Idle", 1.2f, true, t => new Dictionary<string, Vector3>
        {
            ["Spine"] = new(4f * MathF.Sin(t * MathF.Tau), 0f, 0f),
            ["ArmL"] = new(0f, 0f, -8f),
            ["ArmR"] = new(0f, 0f, 8f),
        });
        var run = Clip("Run", 0.6f, true, t =>
        {
            var s = MathF.Sin(t * MathF.Tau);
            return new Dictionary<string, Vector3>
            {
                ["Spine"] = new(12f, 0f, 0f),
                ["LegL"] = new(-40f * s, 0f, 0f),
                ["LegR"] = new(40f * s, 0f, 0f),
                ["FootL"] = new(30f + (30f * s), 0f, 0f),
                ["FootR"] = new(30f - (30f * s), 0f, 0f),
                ["ArmL"] = new(45f * s, 0f, 0f),
                ["ArmR"] = new(-45f * s, 0f, 0f),
                ["HandL"] = new(-60f, 0f, 0f),
                ["HandR"] = new(-60f, 0f, 0f),
            };
        });
        var attack = Clip("Attack", 0.7f, false, t => new Dictionary<string, Vector3>
        {
            ["Spine"] = new(20f * MathF.Sin(t * MathF.PI), 0f, 0f),
            ["ArmR"] = new(-170f * MathF.Sin(t * MathF.PI), 0f, 0f),
            ["HandR"] = new(-30f * MathF.Sin(t * MathF.PI), 0f, 0f),
        }).AddEvent(HitTime, "Hit");
        var damage = Clip("Damage", 0.5f, false, t => new Dictionary<string, Vector3>
        {
            ["Spine"] = new(-25f * MathF.Sin(t * MathF.PI), 0f, 0f),
            ["Head"] = new(-20f * MathF.Sin(t * MathF.PI), 0f, 0f),
            ["ArmL"] = new(-40f * MathF.Sin(t * MathF.PI), 0f, -20f),
            ["ArmR"] = new(-40f * MathF.Sin(t * MathF.PI), 0f, 20f),
        });
        var win = Clip("Win", 1f, false, t => new Dictionary<string, Vector3>
        {
            ["ArmL"] = new(0f, 0f, -160f * MathF.Sin(t * MathF.PI)),
            ["ArmR"] = new(0f, 0f, 160f * MathF.Sin(t * MathF.PI)),
        });
        var controller = new AnimatorController("Mannequin");
        controller.AddState("Idle", idle);
        controller.AddState("Run", run);
        controller.AddState("Attack", attack);
        controller.AddState("Win", win);
        controller.AddState("Damage", damage);
        foreach (var name in new[] { "Idle", "Run", "Attack", "Win", "Damage" })
        {
            controller.AddTrigger(name, name);
        }

        controller.DefaultCrossfade = 0.2f;
        controller.SetCrossfade(null, "Attack", 0.08f).SetCrossfade("Attack", "Idle", 0.3f).SetCrossfade(null, "Damage", 0.05f);

        return controller;
    }

    /// <summary>A clip sampled eight times from a pose function of the normalised time (bone → Euler degrees).</summary>
    private AnimationClip Clip(string name, float length, bool loop, Func<float, Dictionary<string, Vector3>> pose)
    {
        var clip = new AnimationClip(name, length, loop);
        const int keys = 8;
        for (var k = 0; k <= keys; k++)
        {
            var t = k / (float)keys;
            var angles = pose(t);
            for (var i = 0; i < Bones.Length; i++)
            {
                var rest = Bones[i].At;
                clip.AddPositionKey(paths[i], t * length, rest);
                clip.AddRotationKey(paths[i], t * length, angles.GetValueOrDefault(Bones[i].Name));
            }
        }

        return clip;
    }
}
