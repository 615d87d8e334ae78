using System.Numerics;

namespace PendulumArena.Engine.Physics;

/// <summary>Rest detection: groups of jointed bodies that stay slow for a while stop being simulated until disturbed.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>How near a sleeping body's bounds must come to an added or removed collider's to be woken, in world units.</summary>
    private const float WakeReach = 0.05f;

    private readonly List<Collider> addedSinceStep = [];
    private readonly List<Shape> changedSinceStep = [];
    private int[] island = [];
    private int[] family = [];

    /// <summary>Speed below which a body counts as resting, in world units per second.</summary>
    public float SleepSpeed { get; set; } = 0.05f;

    /// <summary>Turning rate below which a body counts as resting, in radians per second.</summary>
    public float SleepTurnRate { get; set; } = 0.2f;

    /// <summary>Seconds a jointed group must rest before it sleeps.</summary>
    public float SleepDelay { get; set; } = 0.5f;

    /// <summary>
    /// Height below which bodies are given up: a jointed group whose members have all fallen below it sleeps at
    /// once, wherever it is, instead of falling on for the rest of the scene. None by default.
    /// </summary>
    public float FallLimit { get; set; } = float.NegativeInfinity;

    /// <summary>
    /// Groups the bodies joined through joints: islands of simulated bodies, which rest together, and families of all
    /// bodies, kinematic ones included, whose members never collide with each other.
    /// </summary>
    private void BuildIslands()
    {
        if (island.Length < bodies.Count)
        {
            island = new int[Math.Max(bodies.Count, island.Length * 2)];
            family = new int[island.Length];
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            island[i] = i;
            family[i] = i;
        }

        foreach (var joint in joints)
        {
            var a = joint.GameObject.GetComponent<Rigidbody>();
            var b = joint.ConnectedBody;
            if (a is not null && b is not null && a.IsRegistered && b.IsRegistered)
            {
                Join(family, a.State.Index, b.State.Index);
                if (a.State.Simulated && b.State.Simulated)
                {
                    Join(island, a.State.Index, b.State.Index);
                }
            }
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            island[i] = Find(island, i);
            family[i] = Find(family, i);
        }
    }

    private static void Join(int[] sets, int a, int b)
    {
        var ra = Find(sets, a);
        var rb = Find(sets, b);
        sets[Math.Max(ra, rb)] = Math.Min(ra, rb);
    }

    private static int Find(int[] sets, int i)
    {
        while (sets[i] != i)
        {
            sets[i] = sets[sets[i]];
            i = sets[i];
        }

        return i;
    }

    /// <summary>
    /// Wakes the sleeping bodies that touch a collider added or removed since the last step; the rest of the scene
    /// sleeps on (a new ragdoll's colliders do not stir the ones lying on the next platform).
    /// </summary>
    private void WakeNearChangedColliders()
    {
        if (addedSinceStep.Count == 0 && changedSinceStep.Count == 0)
        {
            return;
        }

        // Placed now, not when enabled: a new object is usually put in its place after its colliders are enabled.
        foreach (var collider in addedSinceStep)
        {
            if (colliders.Contains(collider))
            {
                var added = collider.Describe();
                added.Place();
                changedSinceStep.Add(added);
            }
        }

        addedSinceStep.Clear();
        foreach (var collider in colliders)
        {
            if (FindBody(collider.Transform) is { IsSleeping: true, IsKinematic: false } sleeper && Touches(collider, changedSinceStep))
            {
                sleeper.WakeUp();
            }
        }

        changedSinceStep.Clear();
    }

    private static bool Touches(Collider collider, List<Shape> changes)
    {
        var shape = collider.Describe();
        shape.Place();
        foreach (var change in changes)
        {
            var reach = shape.BoundRadius + change.BoundRadius + WakeReach;
            if (Vector3.DistanceSquared(shape.BoundCenter, change.BoundCenter) <= reach * reach)
            {
                return true;
            }
        }

        return false;
    }

    private void WakeDisturbedIslands()
    {
        // An island's root has the smallest index, so one pass marks it and a second spreads the mark.
        Span<bool> awake = bodies.Count <= 256 ? stackalloc bool[bodies.Count] : new bool[bodies.Count];
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.State.Simulated && (!body.IsSleeping || body.Transform.Version != body.WrittenVersion))
            {
                awake[island[i]] = true;
            }
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].IsSleeping && awake[island[i]])
            {
                bodies[i].WakeUp();
            }
        }
    }

    private void UpdateSleep(float deltaTime)
    {
        Span<bool> restless = bodies.Count <= 256 ? stackalloc bool[bodies.Count] : new bool[bodies.Count];
        foreach (var body in writeOrder)
        {
            var s = body.State;
            if (s.Velocity.Length() > SleepSpeed || s.AngularVelocity.Length() > SleepTurnRate)
            {
                restless[island[s.Index]] = true;
            }
        }

        // Separate from "restless": marking a group not ready must not reset the rest time of its later members.
        Span<bool> notReady = bodies.Count <= 256 ? stackalloc bool[bodies.Count] : new bool[bodies.Count];
        foreach (var body in writeOrder)
        {
            var root = island[body.State.Index];
            body.RestTime = restless[root] ? 0f : body.RestTime + deltaTime;
            if (body.RestTime < SleepDelay)
            {
                notReady[root] = true;
            }
        }

        Span<bool> inPlay = bodies.Count <= 256 ? stackalloc bool[bodies.Count] : new bool[bodies.Count];
        foreach (var body in writeOrder)
        {
            if (body.State.Position.Y >= FallLimit)
            {
                inPlay[island[body.State.Index]] = true;
            }
        }

        // A group sleeps as a whole, or a sleeping member would be woken again by its awake neighbours.
        foreach (var body in writeOrder)
        {
            var root = island[body.State.Index];
            if (!notReady[root] || !inPlay[root])
            {
                body.IsSleeping = true;
                body.StoreMotion(default, default);
            }
        }
    }
}
