using System.Numerics;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Physics;

/// <summary>
/// Holds a point of this object's body to a point of <see cref="ConnectedBody"/> (or of the world): a ball joint, or a
/// rope of <see cref="Distance"/>; <see cref="AngleLimit"/> keeps the two bodies from turning too far against each other.
/// </summary>
/// <remarks>
/// Needs a <see cref="Rigidbody"/> on the same object; solved in every fixed step while either end is simulated. Bodies
/// joined through joints, directly or along a chain, do not collide with each other.
/// </remarks>
public sealed class Joint : Behaviour
{
    private Vector3 connectedAnchor;
    private bool connectedAnchorSet;
    private float distance;
    private float damping = 4f;
    private float angleLimit = 180f;
    private Quaternion referencePose = Quaternion.Identity;
    private bool referencePoseSet;

    /// <summary>The body at the other end, or null to pin the anchor to its place in the world.</summary>
    public Rigidbody? ConnectedBody { get; set; }

    /// <summary>The joint point in this object's local space.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>
    /// The joint point in the connected body's local space (world space without one). Unless set, it is taken at the
    /// first fixed step as the place where <see cref="Anchor"/> then lies, so the joint holds the pose it was built in.
    /// </summary>
    public Vector3 ConnectedAnchor
    {
        get => connectedAnchor;
        set
        {
            connectedAnchor = value;
            connectedAnchorSet = true;
        }
    }

    /// <summary>The distance the two points are kept at; 0 (the default) makes a ball joint.</summary>
    public float Distance
    {
        get => distance;
        set => distance = Guard.NonNegative(value, this, "distance");
    }

    /// <summary>How fast the two bodies' relative turning dies away, per second (joint friction); it lets a fallen ragdoll settle.</summary>
    public float Damping
    {
        get => damping;
        set => damping = Guard.NonNegative(value, this, "damping");
    }

    /// <summary>
    /// The largest turn in degrees, about any axis, of this body away from its reference pose relative to the connected
    /// body (or the world), turned by <see cref="LimitCenter"/>; 180 (the default) leaves the joint free.
    /// </summary>
    public float AngleLimit
    {
        get => angleLimit;
        set => angleLimit = value is >= 0f and <= 180f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"Joint \"{Name}\": the angle limit must lie between 0 and 180 degrees.");
    }

    /// <summary>
    /// The middle of the allowed range as Euler degrees of this body's own turn from its reference pose: a knee that
    /// bends one way gets a centre half way along its bend and a limit of half the bend.
    /// </summary>
    public Vector3 LimitCenter { get; set; }

    /// <summary>Whether the reference pose has been taken (at the first fixed step the joint takes part in, or by <see cref="ResetReferencePose"/>).</summary>
    public bool HasReferencePose => referencePoseSet;

    /// <summary>Takes the bodies' present relative rotation as the reference pose of <see cref="AngleLimit"/>; call it with the figure in its rest pose.</summary>
    public void ResetReferencePose()
    {
        var own = Transform.Rotation;
        var other = ConnectedBody is null ? Quaternion.Identity : ConnectedBody.Transform.Rotation;
        referencePose = Quaternion.Normalize(Quaternion.Conjugate(other) * own);
        referencePoseSet = true;
    }

    /// <summary>This body's rotation relative to the connected body (or the world) at the middle of the allowed range.</summary>
    internal Quaternion LimitTarget
    {
        get
        {
            if (!referencePoseSet)
            {
                ResetReferencePose();
            }

            return LimitCenter == Vector3.Zero ? referencePose : Quaternion.Normalize(referencePose * Mathematics.Mathf.EulerToQuaternion(LimitCenter));
        }
    }

    /// <summary>The joint point on the connected side in world space, after <see cref="ConnectedAnchor"/> is settled.</summary>
    public Vector3 ConnectedAnchorWorld
    {
        get
        {
            EnsureConnectedAnchor();
            return ConnectedBody is null ? connectedAnchor : ConnectedBody.Transform.TransformPoint(connectedAnchor);
        }
    }

    /// <summary>The joint point on this side in world space.</summary>
    public Vector3 AnchorWorld => Transform.TransformPoint(Anchor);

    internal void EnsureConnectedAnchor()
    {
        if (connectedAnchorSet)
        {
            return;
        }

        var world = Transform.TransformPoint(Anchor);
        connectedAnchor = ConnectedBody is null ? world : ConnectedBody.Transform.InverseTransformPoint(world);
        connectedAnchorSet = true;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Runtime.GetSystem<PhysicsWorld>().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.GetSystem<PhysicsWorld>().Remove(this);
}
