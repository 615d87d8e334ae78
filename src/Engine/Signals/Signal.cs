namespace PendulumArena.Engine.Signals;

/// <summary>A synchronous multicast signal without arguments: every live listener has run when <see cref="Raise"/> returns.</summary>
public sealed class Signal : SignalCore<Action>
{
    private static readonly Action<Action, byte> Invoke = static (l, _) => l();

    /// <summary>Calls every listener in the order they were added.</summary>
    public void Raise() => RaiseWith<byte>(0, Invoke);
}
