namespace PendulumArena.Engine.Tweens;

/// <summary>The value a tween drives: read once when the tween begins, then written from eased progress.</summary>
internal abstract class TweenValue
{
    /// <summary>Captures the start value.</summary>
    public abstract void Begin();

    /// <summary>Writes the value at eased progress <paramref name="eased"/> (0 = start, 1 = end exactly).</summary>
    public abstract void Apply(float eased, bool snap);
}
