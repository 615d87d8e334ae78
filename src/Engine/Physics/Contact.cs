using System.Numerics;

namespace PendulumArena.Engine.Physics;

/// <summary>A contact found in a sub-step: the touching point in the body frame, the obstacle's normal, the push-out and the friction.</summary>
internal readonly record struct Contact(BodyState Body, Vector3 Point, Vector3 Normal, float Depth, float Friction);
