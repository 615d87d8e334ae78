using System.Numerics;

namespace PendulumArena.Engine.Physics;

/// <summary>
/// A joint prepared for this step: anchors in the body frames (world point when <see cref="B"/> is null), and the
/// rotation of A relative to B that the angle limit is measured from, with the limit in radians (π or more: free).
/// </summary>
internal readonly record struct JointLink(BodyState A, BodyState? B, Vector3 AnchorA, Vector3 AnchorB, float Distance, float Damping, Quaternion LimitTarget, float MaxAngle);
