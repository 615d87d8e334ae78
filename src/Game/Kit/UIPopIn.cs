using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Tweens;

namespace PendulumArena.Game.Kit;

/// <summary>Makes its object grow into place with a slight overshoot each time it becomes active: the show animation of cards.</summary>
internal sealed class UIPopIn : Behaviour
{
    /// <summary>The scale it grows from.</summary>
    public float fromScale = Theme.ViewHiddenScale;

    /// <summary>Seconds of the growth.</summary>
    public float seconds = Theme.ViewSeconds * 1.4f;

    /// <summary>Activation step: starts the growth from <see cref="fromScale"/>.</summary>
    protected override void OnEnable()
    {
        Transform.KillTweens();
        Transform.LocalScale = new Vector3(fromScale, fromScale, 1f);
        Transform.TweenScale(Vector3.One, seconds).SetEase(Ease.OutBack);
    }

    /// <summary>Deactivation step: settles at full size so the next activation starts clean.</summary>
    protected override void OnDisable()
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
    }
}
