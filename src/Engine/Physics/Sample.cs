using System.Numerics;

namespace PendulumArena.Engine.Physics;

/// <summary>One sphere standing in for part of a simulated body's shape; <see cref="Point"/> is in the body frame once prepared.</summary>
internal struct Sample(BodyState body, Vector3 point, float radius, float friction)
{
    public BodyState Body { get; } = body;

    public Vector3 Point { get; set; } = point;

    public float Radius { get; } = radius;

    public float Friction { get; } = friction;
}
