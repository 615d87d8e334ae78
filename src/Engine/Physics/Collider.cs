using System.Numerics;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Physics;

/// <summary>
/// A collision shape. Carried by a simulated body it collides, with its own shape, with obstacles and with the shapes of
/// other bodies; without a simulated body above it, it is an obstacle that simulated bodies land on.
/// </summary>
/// <remarks>Switching <see cref="Behaviour.Enabled"/> takes effect at the next fixed step.</remarks>
public abstract class Collider : Behaviour
{
    private float friction = 0.6f;

    /// <summary>The centre of the shape in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Friction coefficient against other shapes (the two are averaged); 0 slides forever.</summary>
    public float Friction
    {
        get => friction;
        set => friction = Guard.NonNegative(value, this, "friction");
    }

    /// <summary>The body this collider moves with: the nearest enabled body on its object or an ancestor, resolved at each fixed step in which a body moves.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>The shape as it now lies in the world, for the solver.</summary>
    internal abstract Shape Describe();

    /// <summary>The largest absolute component of the world scale, for radii.</summary>
    private protected float MaxScale()
    {
        var s = Vector3.Abs(Transform.LossyScale);
        return MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Runtime.GetSystem<PhysicsWorld>().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.GetSystem<PhysicsWorld>().Remove(this);
}
