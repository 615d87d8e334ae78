using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Game.Kit;

/// <summary>
/// Shrinks its rectangle, about its pivot, as far as its parent's width needs and never grows it: a row of fixed-size cells
/// or a fixed-width button that a large interface scale would push past its panel's sides. Once a frame, before layout.
/// </summary>
internal sealed class UIFitWidth : Behaviour
{
    /// <summary>The width the rectangle is designed at, in its own units.</summary>
    public float designWidth;

    /// <summary>After-all step: takes the scale the parent's current width allows.</summary>
    protected override void LateUpdate()
    {
        if (Transform.Parent?.GameObject.GetComponent<InterfaceRect>() is not { } parent || designWidth <= 0f)
        {
            return;
        }

        var fit = Math.Clamp(parent.Size.X / designWidth, 0.1f, 1f);
        Transform.LocalScale = new Vector3(fit, fit, 1f);
    }
}
