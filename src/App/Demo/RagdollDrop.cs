using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Physics;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.App.Demo;

/// <summary>Holds a jointed figure still for a moment of game time, then lets every body below it fall as a ragdoll.</summary>
internal sealed class RagdollDrop : Behaviour
{
    private float waited;

    /// <summary>Seconds of game time the figure hangs in the air before it drops.</summary>
    public float Delay { get; set; } = 0.3f;

    /// <summary>Counts the wait in the update phase and switches the bodies to simulated once, then turns itself off.</summary>
    protected override void Update()
    {
        waited += Time.DeltaTime;
        if (waited < Delay)
        {
            return;
        }

        foreach (var body in GetComponentsInChildren<Rigidbody>())
        {
            body.IsKinematic = false;
        }

        Enabled = false;
    }
}
