using System.Numerics;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Physics;

/// <summary>Holds a point of this object's body to a point of <see cref="ConnectedBody"/> (or of the world): a ball joint, or a rope of <see cref="Distance"/>.</summary>
/// <remarks>Needs a <see cref="Rigidbody"/> on the same object; solved in every fixed step while either end is simulated.</remarks>
public sealed class Joint : Behaviour
{
    private Vector3 connectedAnchor;
    private bool connectedAnchorSet;
    private float distance;
    private float damping = 4f;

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
