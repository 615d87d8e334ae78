using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Physics;

namespace PendulumArena.Engine.Tests.Physics;

/// <summary>A primitive figure of eleven capsule bones nested like a skeleton, each with a body and a ball joint to its parent bone.</summary>
internal sealed class Ragdoll
{
    private Ragdoll(GameObject root) => Root = root;

    public GameObject Root { get; }

    public List<Rigidbody> Bodies { get; } = [];

    public List<Joint> Joints { get; } = [];

    /// <summary>The length of the bone each joint hangs, by joint.</summary>
    public List<float> BoneLengths { get; } = [];

    /// <summary>The joints' angle limits in degrees and their bones' rotations relative to their parents as built, by joint.</summary>
    public List<(float Limit, Quaternion Built)> Limits { get; } = [];

    /// <summary>Builds the figure with its pelvis at <paramref name="pelvisPosition"/>; with <paramref name="limits"/> every joint gets an angle limit.</summary>
    public static Ragdoll Build(Vector3 pelvisPosition, bool limits = false)
    {
        var root = new GameObject("Figure");
        root.Transform.Position = pelvisPosition;
        var doll = new Ragdoll(root);
        var pelvis = doll.Bone(root.Transform, null, "Pelvis", Vector3.Zero, 0.35f);
        var spine = doll.Bone(pelvis, pelvis.GetComponent<Rigidbody>(), "Spine", new Vector3(0f, 0.1f, 0f), 0.45f);
        doll.Bone(spine, spine.GetComponent<Rigidbody>(), "Head", new Vector3(0f, 0.5f, 0f), 0.25f);
        Limb(doll, spine, new Vector3(-0.25f, 0.4f, 0f), "ArmL", new Vector3(0f, -0.3f, 0f));
        Limb(doll, spine, new Vector3(0.25f, 0.4f, 0f), "ArmR", new Vector3(0f, -0.3f, 0f));
        Limb(doll, pelvis, new Vector3(-0.12f, -0.1f, 0f), "LegL", new Vector3(0f, -0.42f, 0f));
        Limb(doll, pelvis, new Vector3(0.12f, -0.1f, 0f), "LegR", new Vector3(0f, -0.42f, 0f));
        if (limits)
        {
            foreach (var joint in doll.Joints)
            {
                joint.AngleLimit = joint.Name.StartsWith("Arm", StringComparison.Ordinal) ? 80f : 40f;
                doll.Limits.Add((joint.AngleLimit, Quaternion.Conjugate(joint.ConnectedBody!.Transform.Rotation) * joint.Transform.Rotation));
            }
        }

        return doll;
    }

    public void SetKinematic(bool kinematic)
    {
        foreach (var body in Bodies)
        {
            body.IsKinematic = kinematic;
        }
    }

    /// <summary>The largest gap between a joint's two anchor points, as a fraction of that joint's bone length.</summary>
    public float WorstJointStretch()
    {
        var worst = 0f;
        for (var i = 0; i < Joints.Count; i++)
        {
            var gap = Vector3.Distance(Joints[i].AnchorWorld, Joints[i].ConnectedAnchorWorld);
            worst = MathF.Max(worst, gap / BoneLengths[i]);
        }

        return worst;
    }

    /// <summary>How far past its limit the worst joint has turned, in degrees (0 or less when all are within).</summary>
    public float WorstLimitExcess()
    {
        var worst = float.MinValue;
        for (var i = 0; i < Limits.Count; i++)
        {
            var joint = Joints[i];
            var relative = Quaternion.Conjugate(joint.ConnectedBody!.Transform.Rotation) * joint.Transform.Rotation;
            var turn = relative * Quaternion.Conjugate(Limits[i].Built);
            var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(turn.W), 0f, 1f)) * 180f / MathF.PI;
            worst = MathF.Max(worst, angle - Limits[i].Limit);
        }

        return worst;
    }

    /// <summary>The deepest overlap between a capsule of <paramref name="a"/> and one of <paramref name="b"/>.</summary>
    public static float DeepestOverlap(Ragdoll a, Ragdoll b)
    {
        var deepest = 0f;
        foreach (var x in a.Root.GetComponentsInChildren<CapsuleCollider>())
        {
            foreach (var y in b.Root.GetComponentsInChildren<CapsuleCollider>())
            {
                var (x0, x1) = Segment(x);
                var (y0, y1) = Segment(y);
                var (s, t) = ShapeMath.ClosestSegmentParameters(x0, x1, y0, y1);
                var gap = Vector3.Distance(Vector3.Lerp(x0, x1, s), Vector3.Lerp(y0, y1, t));
                deepest = MathF.Max(deepest, x.Radius + y.Radius - gap);
            }
        }

        return deepest;
    }

    private static (Vector3, Vector3) Segment(CapsuleCollider c)
    {
        var half = new Vector3(0f, MathF.Max(0f, (c.Height / 2f) - c.Radius), 0f);
        return (c.Transform.TransformPoint(c.Center - half), c.Transform.TransformPoint(c.Center + half));
    }

    private static void Limb(Ragdoll doll, Transform parent, Vector3 at, string name, Vector3 down)
    {
        var upper = doll.Bone(parent, parent.GetComponent<Rigidbody>(), name + "Upper", at, 0.3f);
        doll.Bone(upper, upper.GetComponent<Rigidbody>(), name + "Lower", down, 0.3f);
    }

    private Transform Bone(Transform parent, Rigidbody? jointTo, string name, Vector3 localPosition, float length)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.07f;
        capsule.Height = length;
        // Arms and legs hang down from their joint; the trunk and head grow up from theirs.
        var hangs = name.StartsWith("Arm", StringComparison.Ordinal) || name.StartsWith("Leg", StringComparison.Ordinal);
        capsule.Center = new Vector3(0f, (hangs ? -0.5f : 0.5f) * length, 0f);
        Bodies.Add(body);
        if (jointTo is not null)
        {
            var joint = go.AddComponent<Joint>();
            joint.ConnectedBody = jointTo;
            Joints.Add(joint);
            BoneLengths.Add(length);
        }

        return go.Transform;
    }
}
