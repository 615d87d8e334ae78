namespace PendulumArena.Engine.Tweens;

/// <summary>A tweened value of type <typeparamref name="T"/> reached through a getter and a setter.</summary>
internal sealed class TweenValue<T>(Func<T> getter, Action<T> setter, T end, Func<T, T, float, bool, T> interpolate) : TweenValue
{
    private T? start;

    public override void Begin() => start = getter();

    // The end is written as given, never recomputed, so that a finished tween sits exactly on it.
    public override void Apply(float eased, bool snap) => setter(eased == 1f ? end : interpolate(start!, end, eased, snap));
}
