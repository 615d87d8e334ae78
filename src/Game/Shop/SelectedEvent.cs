using PendulumArena.Engine.Signals;

namespace PendulumArena.Game.Shop;

/// <summary>The class-wide signal of one kind of shop cell, carrying the id of the item just chosen.</summary>
public sealed class SelectedEvent : SignalCore<Action<int>>
{
    private static readonly Action<Action<int>, int> Invoke = static (listener, id) => listener(id);

    /// <summary>Calls every live listener with <paramref name="id"/>, in the order they were added.</summary>
    public void Raise(int id) => RaiseWith(id, Invoke);
}
