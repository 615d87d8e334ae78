namespace PendulumArena.Engine.Signals;

/// <summary>A synchronous multicast signal with one argument.</summary>
public sealed class Signal<T> : SignalCore<Action<T>>
{
    private static readonly Action<Action<T>, T> Invoke = static (l, v) => l(v);

    /// <summary>Calls every listener with <paramref name="value"/> in the order they were added.</summary>
    public void Raise(T value) => RaiseWith(value, Invoke);
}
