using System.Numerics;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Physics;

/// <summary>A collision shape; without a simulated body above it, it is a static obstacle that simulated bodies land on.</summary>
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

    /// <summary>The body this collider moves with: the nearest enabled body on its object or an ancestor, resolved at each fixed step.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>Appends the spheres that stand in for this shape when it moves with a simulated body, in world space.</summary>
    internal abstract void AddSamples(List<(Vector3 Center, float Radius)> samples);

    /// <summary>Whether a world-space sphere overlaps this shape seen as an obstacle; the normal points out of the shape.</summary>
    internal abstract bool Penetrates(Vector3 center, float radius, out Vector3 normal, out float depth);

    /// <summary>The world-space box around the shape, for a quick rejection.</summary>
    internal abstract (Vector3 Min, Vector3 Max) WorldBounds();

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
