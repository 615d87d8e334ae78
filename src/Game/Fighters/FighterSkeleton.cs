using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Physics;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Art;

namespace PendulumArena.Game.Fighters;

/// <summary>
/// The bones every skin shares, as paths below the skin's root: the clips key these paths, and each bone but the hand
/// carries a ragdoll body, a capsule collider and a ball joint to its parent bone.
/// </summary>
/// <remarks>The fighter faces +Z with its feet at y 0; arms and legs hang down from their joints.</remarks>
internal static class FighterSkeleton
{
    // Limbs grip: against a floor of the usual 0.6 they slide as 1.2, so a figure that falls lies about where it fell.
    private const float LimbFriction = 1.8f;

    /// <summary>The pelvis, the root bone.</summary>
    public const string Hips = "Hips";

    /// <summary>The trunk.</summary>
    public const string Spine = Hips + "/Spine";

    /// <summary>The head.</summary>
    public const string Head = Spine + "/Head";

    /// <summary>The left upper arm.</summary>
    public const string UpperArmL = Spine + "/UpperArmL";

    /// <summary>The left forearm.</summary>
    public const string ForearmL = UpperArmL + "/ForearmL";

    /// <summary>The right upper arm, the stick arm.</summary>
    public const string UpperArmR = Spine + "/UpperArmR";

    /// <summary>The right forearm.</summary>
    public const string ForearmR = UpperArmR + "/ForearmR";

    /// <summary>The right hand, which holds the stick along its local +Y.</summary>
    public const string HandR = ForearmR + "/HandR";

    /// <summary>The left thigh.</summary>
    public const string ThighL = Hips + "/ThighL";

    /// <summary>The left shin.</summary>
    public const string ShinL = ThighL + "/ShinL";

    /// <summary>The right thigh.</summary>
    public const string ThighR = Hips + "/ThighR";

    /// <summary>The right shin.</summary>
    public const string ShinR = ThighR + "/ShinR";

    /// <summary>Height of the hips above the feet.</summary>
    public const float HipHeight = 0.95f;

    /// <summary>Length of a thigh and of a shin down to the ankle.</summary>
    public const float LegSegment = 0.45f;

    /// <summary>Length of an upper arm and of a forearm.</summary>
    public const float ArmSegment = 0.3f;

    /// <summary>Height of the top of the head above the feet.</summary>
    public const float Height = 2.07f;

    // Path, local position, capsule radius, capsule length (signed: negative hangs down), mass. The hips carry half the
    // weight: they take the throw of a beaten bot, and the lighter limbs then trail behind instead of holding it back.
    // The last two are the joint's limit: the middle of the allowed turn as a bend from the rest pose (Euler degrees) and
    // the turn allowed about it, so elbows fold forward and knees back and a fallen fighter never bends like rubber.
    private static readonly (string Path, Vector3 Position, float Radius, float Length, float Mass, Vector3 Bend, float Limit)[] Bones =
    [
        (Hips, new(0f, HipHeight, 0f), 0.16f, 0.2f, 6f, Vector3.Zero, 180f),
        (Spine, new(0f, 0.1f, 0f), 0.2f, 0.55f, 2f, Vector3.Zero, 35f),
        (Head, new(0f, 0.62f, 0f), 0.2f, 0.4f, 1f, Vector3.Zero, 40f),
        (UpperArmL, new(-0.28f, 0.5f, 0f), 0.07f, -ArmSegment, 0.4f, Vector3.Zero, 100f),
        (ForearmL, new(0f, -ArmSegment, 0f), 0.06f, -ArmSegment, 0.3f, new(-65f, 0f, 0f), 70f),
        (UpperArmR, new(0.28f, 0.5f, 0f), 0.07f, -ArmSegment, 0.4f, Vector3.Zero, 100f),
        (ForearmR, new(0f, -ArmSegment, 0f), 0.06f, -ArmSegment, 0.3f, new(-65f, 0f, 0f), 70f),
        (ThighL, new(-0.13f, -0.02f, 0f), 0.08f, -LegSegment, 0.6f, new(-20f, 0f, 0f), 65f),
        (ShinL, new(0f, -LegSegment, 0f), 0.07f, -(LegSegment + 0.03f), 0.5f, new(65f, 0f, 0f), 70f),
        (ThighR, new(0.13f, -0.02f, 0f), 0.08f, -LegSegment, 0.6f, new(-20f, 0f, 0f), 65f),
        (ShinR, new(0f, -LegSegment, 0f), 0.07f, -(LegSegment + 0.03f), 0.5f, new(65f, 0f, 0f), 70f),
    ];

    /// <summary>The bone paths that carry a mesh and a ragdoll body, parents before children.</summary>
    public static IEnumerable<string> BodyPaths => Bones.Select(b => b.Path);

    /// <summary>Where each bone with a mesh stands in the skin's root space at rest, by path (only the hips and limbs are offset; no bone is turned).</summary>
    public static Dictionary<string, Vector3> RestPositions()
    {
        var positions = new Dictionary<string, Vector3>(StringComparer.Ordinal);
        foreach (var (path, position, _, _, _, _, _) in Bones)
        {
            var slash = path.LastIndexOf('/');
            positions[path] = (slash < 0 ? Vector3.Zero : positions[path[..slash]]) + position;
        }

        return positions;
    }

    /// <summary>Builds a skin: the skeleton with its ragdoll, each bone showing its mesh from <paramref name="meshes"/> (by path); the hand is the stick's parent.</summary>
    public static GameObject Build(string name, IReadOnlyDictionary<string, Mesh> meshes)
    {
        ArgumentNullException.ThrowIfNull(meshes);
        var root = new GameObject(name);
        var made = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var (path, position, radius, length, mass, bend, limit) in Bones)
        {
            var slash = path.LastIndexOf('/');
            var parent = slash < 0 ? root.Transform : made[path[..slash]];
            var bone = new GameObject(path[(slash + 1)..]);
            bone.Transform.SetParent(parent, false);
            bone.Transform.LocalPosition = position;
            made[path] = bone.Transform;

            var body = bone.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.Mass = mass;
            var capsule = bone.AddComponent<CapsuleCollider>();
            capsule.Radius = radius;
            capsule.Height = MathF.Abs(length);
            capsule.Center = new Vector3(0f, length * 0.5f, 0f);
            capsule.Friction = LimbFriction;
            if (slash >= 0)
            {
                var joint = bone.AddComponent<Joint>();
                joint.ConnectedBody = parent.GetComponent<Rigidbody>();
                joint.LimitCenter = bend;
                joint.AngleLimit = limit;

                // The limits hold about the rest pose the skin is built in, not whatever pose the fighter falls from.
                joint.ResetReferencePose();
            }

            if (meshes.TryGetValue(path, out var mesh))
            {
                Sculpt.Show(bone, mesh);
            }
        }

        var hand = new GameObject("HandR");
        hand.Transform.SetParent(made[ForearmR], false);
        hand.Transform.LocalPosition = new Vector3(0f, -ArmSegment, 0f);

        // The grip turns the stick from along the forearm to across it, so a bent arm holds it up.
        hand.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        root.AddComponent<SkinMesh>().SkinParent = hand.Transform;
        return root;
    }
}
