using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Tweens;

namespace PendulumArena.Game.UI.Kit;

/// <summary>Makes its object breathe (grow and shrink) for as long as it is active: hints and offers that ask for a tap.</summary>
internal sealed class UIPulse : Behaviour
{
    /// <summary>The scale at the top of each breath.</summary>
    public float scale = 1.08f;

    /// <summary>Seconds of one half of a breath.</summary>
    public float halfSeconds = Theme.PulseSeconds;

    /// <summary>Activation step: starts breathing from full size.</summary>
    protected override void OnEnable()
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
        Transform.TweenScale(new Vector3(scale, scale, 1f), halfSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopMode.Yoyo);
    }

    /// <summary>Deactivation step: stops at full size.</summary>
    protected override void OnDisable()
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
    }
}
