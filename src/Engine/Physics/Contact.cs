using System.Numerics;

namespace PendulumArena.Engine.Physics;

/// <summary>
/// A contact found in a sub-step, for the velocity pass: the touching point in each body's frame (in the world when
/// <see cref="B"/> is an obstacle), the normal pushing <see cref="A"/> out, the push-out and the friction.
/// </summary>
internal readonly record struct Contact(BodyState A, BodyState? B, Vector3 PointA, Vector3 PointB, Vector3 Normal, float Depth, float Friction);
