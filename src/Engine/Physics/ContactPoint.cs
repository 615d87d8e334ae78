using System.Numerics;

namespace PendulumArena.Engine.Physics;

/// <summary>Where two shapes overlap: the middle of the overlap, the normal pushing the first shape out of the second, and the overlap's depth.</summary>
internal readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Depth);
