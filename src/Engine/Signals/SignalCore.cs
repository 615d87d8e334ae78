using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Signals;

/// <summary>The listener list shared by the signal types: ordered, copy-on-write, skipping destroyed targets and owners.</summary>
/// <remarks>
/// A raise walks the list as it was when the raise began; a listener removed during the raise is not called
/// later in it, and one added during the raise waits for the next. Raising allocates nothing. A listener that
/// throws is reported to the runtime's fault policy; when the fault is contained the listener is dropped.
/// </remarks>
public abstract class SignalCore<TDelegate> : ISubscriptionList
    where TDelegate : Delegate
{
    private Subscription[] listeners = [];

    /// <summary>The number of listeners.</summary>
    public int Count => listeners.Length;

    /// <summary>Adds <paramref name="listener"/> at the end of the list (duplicates are called twice); dispose the result to remove just this one.</summary>
    public Subscription Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        return Append(new Subscription(this, listener, null));
    }

    /// <summary>
    /// Adds <paramref name="listener"/> owned by <paramref name="owner"/>: it is removed when the owner is destroyed, so a
    /// lambda or closure cannot outlive the object it serves. Nothing is added when the owner is already destroyed.
    /// </summary>
    public Subscription Add(TDelegate listener, EngineObject owner)
    {
        ArgumentNullException.ThrowIfNull(listener);
        ArgumentNullException.ThrowIfNull(owner);
        var subscription = new Subscription(this, listener, owner);
        if (owner.IsDestroyed)
        {
            subscription.End();
            return subscription;
        }

        owner.Own(subscription);
        return Append(subscription);
    }

    /// <summary>Removes the last occurrence of <paramref name="listener"/>, if any.</summary>
    public void Remove(TDelegate listener)
    {
        var current = listeners;
        for (var i = current.Length - 1; i >= 0; i--)
        {
            if (Equals(current[i].Listener, listener))
            {
                current[i].Dispose();
                return;
            }
        }
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAll()
    {
        var current = listeners;
        listeners = [];
        foreach (var s in current)
        {
            s.Dispose();
        }
    }

    /// <summary>Whether <paramref name="listener"/> is in the list.</summary>
    public bool Contains(TDelegate listener)
    {
        foreach (var s in listeners)
        {
            if (Equals(s.Listener, listener))
            {
                return true;
            }
        }

        return false;
    }

    /// <inheritdoc/>
    void ISubscriptionList.Detach(Subscription subscription)
    {
        var current = listeners;
        var index = Array.IndexOf(current, subscription);
        if (index < 0)
        {
            return;
        }

        var next = new Subscription[current.Length - 1];
        Array.Copy(current, 0, next, 0, index);
        Array.Copy(current, index + 1, next, index, current.Length - index - 1);
        listeners = next;
    }

    /// <summary>Calls <paramref name="invoke"/> for every live listener in order.</summary>
    protected void RaiseWith<TState>(TState state, Action<TDelegate, TState> invoke)
    {
        var snapshot = listeners;
        for (var i = 0; i < snapshot.Length; i++)
        {
            var subscription = snapshot[i];
            if (!subscription.IsActive)
            {
                continue;
            }

            var listener = (TDelegate)subscription.Listener;
            if (listener.Target is EngineObject { IsDestroyed: true } || subscription.Owner is { IsDestroyed: true })
            {
                subscription.Dispose();
                continue;
            }

            try
            {
                invoke(listener, state);
            }
            catch (Exception e)
            {
                if (!GameRuntime.ContainInCurrent(e, subscription.Culprit, FaultPhase.Listener, Describe(subscription)))
                {
                    throw;
                }

                subscription.Dispose();
            }
        }
    }

    private static string? Describe(Subscription subscription) =>
        subscription.Culprit is null ? $"listener {subscription.Listener.Method.DeclaringType?.Name}.{subscription.Listener.Method.Name}" : null;

    private Subscription Append(Subscription subscription)
    {
        var next = new Subscription[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = subscription;
        listeners = next;
        return subscription;
    }
}
