namespace PendulumArena.Engine.Physics;

/// <summary>Rest detection: groups of jointed bodies that stay slow for a while stop being simulated until disturbed.</summary>
public sealed partial class PhysicsWorld
{
    private int[] island = [];
    private int[] family = [];

    /// <summary>Speed below which a body counts as resting, in world units per second.</summary>
    public float SleepSpeed { get; set; } = 0.05f;

    /// <summary>Turning rate below which a body counts as resting, in radians per second.</summary>
    public float SleepTurnRate { get; set; } = 0.2f;

    /// <summary>Seconds a jointed group must rest before it sleeps.</summary>
    public float SleepDelay { get; set; } = 0.5f;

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

        // A group sleeps as a whole, or a sleeping member would be woken again by its awake neighbours.
        foreach (var body in writeOrder)
        {
            if (!notReady[island[body.State.Index]])
            {
                body.IsSleeping = true;
                body.StoreMotion(default, default);
            }
        }
    }
}
