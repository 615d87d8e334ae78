using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Tweens;

/// <summary>Colour and fade tweens of anything with a colour; the colour target is their target.</summary>
public static class ColorTweenExtensions
{
    /// <summary>Changes the whole colour (alpha included) to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public static Tween TweenColor(this IColorTarget target, Color to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Tween.To(() => target.Color, c => target.Color = c, to, seconds, target, TweenProperties.Color);
    }

    /// <summary>Changes only the alpha to <paramref name="alpha"/> over <paramref name="seconds"/>; the colour channels stay free.</summary>
    public static Tween TweenFade(this IColorTarget target, float alpha, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Tween.To(() => target.Color.A, a => target.Color = target.Color.WithAlpha(a), alpha, seconds, target, TweenProperties.Alpha);
    }
}
