using System.Numerics;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Physics;

/// <summary>A physics body: kinematic bodies follow their transform, simulated ones are moved by the fixed-step solver.</summary>
/// <remarks>
/// A simulated body takes its pose from its transform at the start of every fixed step and writes the result back
/// at the end, so moving the transform (or a parent) between steps moves the body there.
/// </remarks>
public sealed class Rigidbody : Behaviour
{
    private float mass = 1f;

    private bool kinematic;
    private Vector3 velocity;

    /// <summary>Whether the body follows its transform (true) or is simulated (false); read at every fixed step.</summary>
    public bool IsKinematic
    {
        get => kinematic;
        set
        {
            kinematic = value;
            WakeUp();
        }
    }

    /// <summary>Whether gravity accelerates the body while it is simulated.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Mass in kilograms; weights the body against those it is jointed to.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Rigidbody \"{Name}\": the mass must be a positive finite number.");
            }

            mass = value;
        }
    }

    /// <summary>Linear velocity of the centre of mass in world units per second; assign it to throw the body.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            WakeUp();
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Fraction of linear velocity lost per second, so that tumbling bodies settle.</summary>
    public float LinearDamping { get; set; } = 0.05f;

    /// <summary>Fraction of angular velocity lost per second.</summary>
    public float AngularDamping { get; set; } = 0.5f;

    /// <summary>Whether the body (with every body jointed to it) has come to rest and is left out of the solver until disturbed.</summary>
    public bool IsSleeping { get; internal set; }

    internal bool IsRegistered { get; set; }

    /// <summary>Seconds the body has moved slower than the rest thresholds.</summary>
    internal float RestTime { get; set; }

    /// <summary>The transform version the solver last wrote; another value means the transform was moved.</summary>
    internal int WrittenVersion { get; set; } = -1;

    /// <summary>The world position and rotation the solver last wrote, and the local ones they came to under the parent then.</summary>
    internal (Vector3 Position, Quaternion Rotation, Vector3 LocalPosition, Quaternion LocalRotation) WrittenPose { get; set; }

    /// <summary>Puts the body back into the solver; assigning a velocity or switching it to simulated does this too.</summary>
    public void WakeUp()
    {
        IsSleeping = false;
        RestTime = 0f;
    }

    /// <summary>Stores the solver's result without waking the body.</summary>
    internal void StoreMotion(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        AngularVelocity = angular;
    }

    internal BodyState State { get; } = new();

    /// <inheritdoc/>
    protected internal override void OnEnable() => Runtime.GetSystem<PhysicsWorld>().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.GetSystem<PhysicsWorld>().Remove(this);
}
