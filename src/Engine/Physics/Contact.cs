using System.Numerics;

namespace PendulumArena.Engine.Physics;

/// <summary>
/// A contact found in a sub-step, for the velocity pass: the touching point in each body's frame (in the world when
/// <see cref="B"/> is an obstacle), the normal pushing <see cref="A"/> out, the normal push given (a position-level impulse) and the friction.
/// </summary>
internal record struct Contact(BodyState A, BodyState? B, Vector3 PointA, Vector3 PointB, Vector3 Normal, float Push, float Friction)
{
    /// <summary>The normal impulse the contact gave over the sub-step, its pushes and the velocity pass together; it bounds the friction.</summary>
    public float Impulse { get; set; }
}
