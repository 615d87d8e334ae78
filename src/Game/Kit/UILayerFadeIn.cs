using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Tweens;

namespace PendulumArena.Game.Kit;

/// <summary>Fades a whole layer in each time it becomes active, first waiting for <see cref="after"/> to fade out if that view is still on screen.</summary>
/// <remarks>Two layers that share the top of the screen then follow one another instead of being drawn over each other.</remarks>
internal sealed class UILayerFadeIn : Behaviour
{
    private InterfaceGroup? group;

    /// <summary>The view this layer takes over from, or none.</summary>
    public ViewPanel? after;

    /// <summary>Seconds of the fade.</summary>
    public float seconds = Theme.ViewSeconds;

    /// <summary>Activation step: starts clear and fades in, after the hide time of <see cref="after"/> while that view is shown.</summary>
    protected override void OnEnable()
    {
        group ??= GetComponent<InterfaceGroup>() ?? GameObject.AddComponent<InterfaceGroup>();
        group.KillTweens();
        group.Alpha = 0f;
        var wait = after is { IsHidden: false } view ? view.AnimationSeconds : 0f;
        var layer = group;
        Tween.To(() => layer.Alpha, alpha => layer.Alpha = alpha, 1f, seconds, layer, TweenProperties.Alpha).SetDelay(wait);
    }

    /// <summary>Deactivation step: settles fully opaque so the next activation starts clean.</summary>
    protected override void OnDisable()
    {
        if (group is not null)
        {
            group.KillTweens();
            group.Alpha = 1f;
        }
    }
}
