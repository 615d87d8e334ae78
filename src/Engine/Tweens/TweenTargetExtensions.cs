using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Tweens;

/// <summary>Stopping the tweens of an object.</summary>
public static class TweenTargetExtensions
{
    /// <summary>Kills every active tween whose target is <paramref name="target"/> (without completing them unless <paramref name="complete"/>); returns how many.</summary>
    /// <remarks>Matches the exact target: transform verbs target the transform, colour verbs the colour target.</remarks>
    public static int KillTweens(this object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return GameRuntime.Current.FindSystem<TweenRunner>()?.KillAll(target, complete) ?? 0;
    }
}
