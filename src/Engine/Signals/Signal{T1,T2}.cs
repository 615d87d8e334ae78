namespace PendulumArena.Engine.Signals;

/// <summary>A synchronous multicast signal with two arguments.</summary>
public sealed class Signal<T1, T2> : SignalCore<Action<T1, T2>>
{
    private static readonly Action<Action<T1, T2>, (T1, T2)> Invoke = static (l, v) => l(v.Item1, v.Item2);

    /// <summary>Calls every listener with the two values in the order they were added.</summary>
    public void Raise(T1 first, T2 second) => RaiseWith((first, second), Invoke);
}
