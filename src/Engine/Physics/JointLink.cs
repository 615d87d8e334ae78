using System.Numerics;

namespace PendulumArena.Engine.Physics;

/// <summary>A joint prepared for this step: anchors in the body frames (world point when <see cref="B"/> is null).</summary>
internal readonly record struct JointLink(BodyState A, BodyState? B, Vector3 AnchorA, Vector3 AnchorB, float Distance, float Damping);
