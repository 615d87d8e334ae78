using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Signals;

/// <summary>The listener list shared by the signal types: ordered, copy-on-write, skipping destroyed targets.</summary>
/// <remarks>
/// A raise walks the list as it was when the raise began; a listener removed during the raise is not called
/// later in it, and one added during the raise waits for the next. Raising allocates nothing.
/// </remarks>
public abstract class SignalCore<TDelegate>
    where TDelegate : Delegate
{
    private TDelegate[] listeners = [];

    /// <summary>The number of listeners.</summary>
    public int Count => listeners.Length;

    /// <summary>Adds <paramref name="listener"/> at the end of the list (duplicates are called twice).</summary>
    public void Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new TDelegate[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = listener;
        listeners = next;
    }

    /// <summary>Removes the last occurrence of <paramref name="listener"/>, if any.</summary>
    public void Remove(TDelegate listener)
    {
        var current = listeners;
        var index = Array.LastIndexOf(current, listener);
        if (index < 0)
        {
            return;
        }

        var next = new TDelegate[current.Length - 1];
        Array.Copy(current, 0, next, 0, index);
        Array.Copy(current, index + 1, next, index, current.Length - index - 1);
        listeners = next;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAll() => listeners = [];

    /// <summary>Whether <paramref name="listener"/> is in the list.</summary>
    public bool Contains(TDelegate listener) => Array.IndexOf(listeners, listener) >= 0;

    /// <summary>Calls <paramref name="invoke"/> for every live listener in order.</summary>
    protected void RaiseWith<TState>(TState state, Action<TDelegate, TState> invoke)
    {
        var snapshot = listeners;
        for (var i = 0; i < snapshot.Length; i++)
        {
            var listener = snapshot[i];
            if (!ReferenceEquals(snapshot, listeners) && Array.IndexOf(listeners, listener) < 0)
            {
                continue;
            }

            if (listener.Target is EngineObject { IsDestroyed: true })
            {
                Remove(listener);
                continue;
            }

            invoke(listener, state);
        }
    }
}
