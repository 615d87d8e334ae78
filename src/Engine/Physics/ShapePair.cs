namespace PendulumArena.Engine.Physics;

/// <summary>
/// Two shapes that may touch during a fixed step: a carried shape and an obstacle, or two carried shapes of bodies
/// that are not joined (<see cref="Other"/> then indexes the carried shapes).
/// </summary>
internal readonly record struct ShapePair(int Shape, int Other, bool OtherIsObstacle);
