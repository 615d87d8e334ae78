using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Tweens;
using PendulumArena.Game.Core;

namespace PendulumArena.Game.Kit;

/// <summary>Makes its object breathe (grow and shrink) for as long as it is active: hints and offers that ask for a tap; still while motion is reduced.</summary>
internal sealed class UIPulse : Behaviour
{
    private bool breathing;

    /// <summary>The scale at the top of each breath.</summary>
    public float scale = 1.08f;

    /// <summary>Seconds of one half of a breath.</summary>
    public float halfSeconds = Theme.PulseSeconds;

    /// <summary>Activation step: starts breathing from full size, unless motion is reduced.</summary>
    protected override void OnEnable() => Breathe(!SaveManager.IsReduceMotion);

    /// <summary>Per-frame step: follows the reduce-motion switch as the player flips it.</summary>
    protected override void Update()
    {
        if (breathing == SaveManager.IsReduceMotion)
        {
            Breathe(!breathing);
        }
    }

    /// <summary>Deactivation step: stops at full size.</summary>
    protected override void OnDisable() => Breathe(false);

    private void Breathe(bool on)
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
        breathing = on;
        if (on)
        {
            Transform.TweenScale(new Vector3(scale, scale, 1f), halfSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopMode.Yoyo);
        }
    }
}
