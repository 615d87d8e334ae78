using System.Numerics;

namespace PendulumArena.Engine.Physics;

/// <summary>The solver's working copy of one body for the current fixed step.</summary>
internal sealed class BodyState
{
    /// <summary>Centre of mass in world space.</summary>
    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public Vector3 PreviousPosition { get; set; }

    public Quaternion PreviousRotation { get; set; } = Quaternion.Identity;

    public Vector3 Velocity { get; set; }

    public Vector3 AngularVelocity { get; set; }

    /// <summary>Centre of mass relative to the transform's origin, in the body's rotated frame.</summary>
    public Vector3 CenterOfMass { get; set; }

    public float InverseMass { get; set; }

    /// <summary>Inverse of an isotropic moment of inertia: a cheap stand-in that keeps the solver simple.</summary>
    public float InverseInertia { get; set; }

    /// <summary>Sum and count of the sample centres, for the centre of mass.</summary>
    public Vector3 SampleSum { get; set; }

    public int SampleCount { get; set; }

    /// <summary>How far the body's shapes reach from its centre of mass.</summary>
    public float Reach { get; set; }

    public bool Simulated { get; set; }

    /// <summary>Simulated and awake: integrated and corrected this step.</summary>
    public bool Moving { get; set; }

    /// <summary>Position in the world's body list this step.</summary>
    public int Index { get; set; }

    public int Depth { get; set; }

    /// <summary>Maps a point given relative to the centre of mass in the body frame to world space.</summary>
    public Vector3 ToWorld(Vector3 local) => Position + Vector3.Transform(local, Rotation);

    /// <summary>Maps a world point to the body frame, relative to the centre of mass.</summary>
    public Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - Position, Quaternion.Conjugate(Rotation));

    /// <summary>The inverse mass seen by a positional correction along <paramref name="normal"/> at world offset <paramref name="offset"/>.</summary>
    public float GeneralizedInverseMass(Vector3 offset, Vector3 normal)
    {
        var rn = Vector3.Cross(offset, normal);
        return InverseMass + (InverseInertia * rn.LengthSquared());
    }

    /// <summary>Moves the body by <paramref name="impulse"/> (a position-level impulse) applied at world offset <paramref name="offset"/>.</summary>
    public void ApplyCorrection(Vector3 impulse, Vector3 offset)
    {
        Position += impulse * InverseMass;
        var turn = Vector3.Cross(offset, impulse) * InverseInertia;
        var dq = new Quaternion(turn, 0f) * Rotation;
        Rotation = Quaternion.Normalize(new Quaternion(
            Rotation.X + (0.5f * dq.X),
            Rotation.Y + (0.5f * dq.Y),
            Rotation.Z + (0.5f * dq.Z),
            Rotation.W + (0.5f * dq.W)));
    }
}
