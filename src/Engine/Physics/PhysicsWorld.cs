using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Physics;

/// <summary>
/// The runtime's physics: a position-based solver run after the fixed-step behaviours of each fixed step.
/// Simulated bodies fall, hang together through their joints (within their angle limits), land on the colliders of
/// static or kinematic objects and collide with each other, every collider with its own shape.
/// </summary>
/// <remarks>
/// Deliberately small: rotational inertia is isotropic, a box touches with its corners (and a sphere inside it), and
/// bodies joined through joints let each other pass, so a ragdoll's limbs are kept apart by its angle limits alone.
/// </remarks>
public sealed partial class PhysicsWorld : IFixedStepSystem
{
    private readonly List<Rigidbody> bodies = [];
    private readonly List<Collider> colliders = [];
    private readonly List<Joint> joints = [];
    private int substeps = 8;
    private int iterations = 4;

    /// <summary>Acceleration applied to simulated bodies that use gravity, in world units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Sub-steps per fixed step; more keep long joint chains tighter.</summary>
    public int Substeps
    {
        get => substeps;
        set => substeps = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "At least one physics sub-step is needed.");
    }

    /// <summary>Passes over the joints and contacts in each sub-step.</summary>
    public int Iterations
    {
        get => iterations;
        set => iterations = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "At least one solver iteration is needed.");
    }

    /// <summary>The enabled bodies on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Rigidbody> Bodies => bodies;

    internal void Add(Rigidbody body)
    {
        if (!body.IsRegistered)
        {
            body.IsRegistered = true;
            bodies.Add(body);
        }
    }

    internal void Remove(Rigidbody body)
    {
        if (body.IsRegistered)
        {
            body.IsRegistered = false;
            bodies.Remove(body);
        }
    }

    internal void Add(Collider collider)
    {
        if (!colliders.Contains(collider))
        {
            colliders.Add(collider);
            addedSinceStep.Add(collider);
        }
    }

    internal void Remove(Collider collider)
    {
        if (colliders.Remove(collider))
        {
            // Whatever rested on it must fall again: where it was is kept, for the sleepers there to wake.
            var shape = collider.Describe();
            shape.Place();
            changedSinceStep.Add(shape);
        }

        collider.AttachedRigidbody = null;
    }

    internal void Add(Joint joint)
    {
        if (!joints.Contains(joint))
        {
            joints.Add(joint);
        }
    }

    internal void Remove(Joint joint) => joints.Remove(joint);

    private static Rigidbody? FindBody(Transform from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            var body = t.GameObject.GetComponent<Rigidbody>();
            if (body is not null && body.IsRegistered)
            {
                return body;
            }
        }

        return null;
    }
}
