using PendulumArena.Engine.Signals;

namespace PendulumArena.Game.Fighters;

/// <summary>The fighter's damage signal type.</summary>
public abstract partial class Character
{
    /// <summary>A signal that carries one amount of damage.</summary>
    public sealed class ReceiveDamageEvent : SignalCore<Action<int>>
    {
        private static readonly Action<Action<int>, int> Invoke = static (listener, damage) => listener(damage);

        /// <summary>Calls every listener with <paramref name="damage"/>, in the order they were added.</summary>
        public void Raise(int damage) => RaiseWith(damage, Invoke);
    }
}
