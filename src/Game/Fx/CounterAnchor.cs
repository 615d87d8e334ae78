using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Screens;

namespace PendulumArena.Game.Fx;

/// <summary>Keeps the coins' destination on the money counter: each frame the point a little in front of the camera under the counter's icon.</summary>
/// <remarks>The flight reads the destination anew at every step, so the coins home in on the counter wherever the camera goes; without a counter the point stays where the template put it.</remarks>
internal sealed class CounterAnchor : Behaviour
{
    /// <summary>How far in front of the camera the point lies, in world units.</summary>
    public float Depth { get; set; } = 3.5f;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera || FindObjectOfType<UIMoney>() is not { } counter
            || counter.GetComponent<InterfaceRect>() is not { } rect || Transform.Parent is not { } parent)
        {
            return;
        }

        var window = rect.WindowRect;
        var (origin, direction) = camera.ScreenPointToRay(new Vector2(window.X + (window.Height * 0.5f), window.Y + (window.Height * 0.5f)));
        Transform.LocalPosition = parent.InverseTransformPoint(origin + (direction * Depth));
    }
}
