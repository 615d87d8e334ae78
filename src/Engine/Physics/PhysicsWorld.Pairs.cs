using System.Numerics;
using System.Runtime.InteropServices;

namespace PendulumArena.Engine.Physics;

/// <summary>
/// The broad phase: once per fixed step, the shape pairs that can meet within the step, so that the passes of the
/// sub-steps test only those instead of every shape against every obstacle and every other body.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Room added to every moving shape's bound for what the step's corrections may move it, in world units.</summary>
    private const float PairSlack = 0.25f;

    private readonly List<ShapePair> pairs = [];
    private float[] sweep = [];

    /// <summary>
    /// Lists the pairs whose bounds, each grown by how far its body can travel in the step, meet; in the order the
    /// passes always visited them (obstacles first, then the later carried shapes), so the solution is unchanged.
    /// </summary>
    private void FindPairs(float deltaTime)
    {
        pairs.Clear();
        var moving = CollectionsMarshal.AsSpan(carried);
        var fixedShapes = CollectionsMarshal.AsSpan(obstacles);
        if (sweep.Length < moving.Length)
        {
            sweep = new float[Math.Max(moving.Length, sweep.Length * 2)];
        }

        var fall = Gravity.Length() * deltaTime;
        for (var i = 0; i < moving.Length; i++)
        {
            ref var shape = ref moving[i];
            shape.Place();
            var body = shape.Body!;
            var speed = body.Velocity.Length() + (body.AngularVelocity.Length() * body.Reach) + fall;
            // Twice the straight travel: a bounce or a swing within the step stays inside.
            sweep[i] = shape.BoundRadius + (2f * speed * deltaTime) + PairSlack;
        }

        for (var i = 0; i < moving.Length; i++)
        {
            ref var x = ref moving[i];
            for (var j = 0; j < fixedShapes.Length; j++)
            {
                ref var y = ref fixedShapes[j];
                if (!SameFamily(x, y) && Within(x.BoundCenter, sweep[i], y.BoundCenter, y.BoundRadius))
                {
                    pairs.Add(new ShapePair(i, j, OtherIsObstacle: true));
                    // Woken a step ahead, the sleeper meets the moving body as a body.
                    WakeRestingObstacle(x, y);
                }
            }

            for (var j = i + 1; j < moving.Length; j++)
            {
                ref var y = ref moving[j];
                if (x.Body != y.Body && !SameFamily(x, y) && Within(x.BoundCenter, sweep[i], y.BoundCenter, sweep[j]))
                {
                    pairs.Add(new ShapePair(i, j, OtherIsObstacle: false));
                }
            }
        }
    }

    private static bool Within(Vector3 a, float radiusA, Vector3 b, float radiusB)
    {
        var reach = radiusA + radiusB;
        return Vector3.DistanceSquared(a, b) <= reach * reach;
    }
}
