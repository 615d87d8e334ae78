using System.Numerics;

namespace PendulumArena.Engine.Physics;

/// <summary>A collider that simulated bodies land on this step, with its world bounds for quick rejection.</summary>
internal readonly record struct Obstacle(Collider Collider, (Vector3 Min, Vector3 Max) Bounds);
