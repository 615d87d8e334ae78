using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Tweens;

/// <summary>Creating tweens of any value reached through a getter and a setter.</summary>
public sealed partial class Tween
{
    /// <summary>Tweens a number from its value when the tween begins to <paramref name="to"/> over <paramref name="seconds"/>, on the current runtime's runner.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float seconds, object? target = null, string? property = null) =>
        Create(getter, setter, to, seconds, target, property, TweenInterpolation.Float);

    /// <summary>Tweens a vector from its value when the tween begins to <paramref name="to"/> over <paramref name="seconds"/>, on the current runtime's runner.</summary>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float seconds, object? target = null, string? property = null) =>
        Create(getter, setter, to, seconds, target, property, TweenInterpolation.Vector);

    /// <summary>Tweens a colour from its value when the tween begins to <paramref name="to"/> over <paramref name="seconds"/>, on the current runtime's runner.</summary>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color to, float seconds, object? target = null, string? property = null) =>
        Create(getter, setter, to, seconds, target, property, TweenInterpolation.Color);

    /// <summary>An empty sequence: parts added with <see cref="Append"/> and <see cref="AppendInterval"/> play one after another.</summary>
    public static Tween Sequence()
    {
        var sequence = new Tween(null, 0f, null, null) { steps = [] };
        GameRuntime.Current.GetSystem<TweenRunner>().Add(sequence);
        return sequence;
    }

    private static Tween Create<T>(Func<T> getter, Action<T> setter, T to, float seconds, object? target, string? property, Func<T, T, float, bool, T> interpolate)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        CheckSeconds(seconds, nameof(seconds));
        var tween = new Tween(new TweenValue<T>(getter, setter, to, interpolate), seconds, target, property);
        GameRuntime.Current.GetSystem<TweenRunner>().Add(tween);
        return tween;
    }
}
