using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.App.Demo;

/// <summary>Turns its object about the vertical axis, so the demo shows light moving across faces.</summary>
internal sealed class Spinner : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 40f;

    /// <inheritdoc/>
    protected override void Update() => Transform.Rotate(new Vector3(0f, Speed * Time.DeltaTime, 0f));
}
