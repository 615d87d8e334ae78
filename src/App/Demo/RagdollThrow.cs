using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Physics;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.App.Demo;

/// <summary>Holds a jointed figure still for a moment of game time, then lets it fall as a ragdoll thrown by its first body.</summary>
internal sealed class RagdollThrow : Behaviour
{
    private float waited;

    /// <summary>Seconds of game time before the throw.</summary>
    public float Delay { get; set; } = 0.3f;

    /// <summary>The velocity given to the first body below the figure; the rest follows through the joints.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Counts the wait in the update phase, then switches every body to simulated and throws the first, once.</summary>
    protected override void Update()
    {
        waited += Time.DeltaTime;
        if (waited < Delay)
        {
            return;
        }

        var bodies = GetComponentsInChildren<Rigidbody>();
        foreach (var body in bodies)
        {
            body.IsKinematic = false;
        }

        if (bodies.Count > 0)
        {
            bodies[0].Velocity = Velocity;
        }

        Enabled = false;
    }
}
