using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Signals;

/// <summary>One listener on one signal; disposing it removes exactly that listener, at any time, any number of times.</summary>
/// <remarks>A subscription with an owner is disposed when the owner is destroyed, so a lambda cannot outlive its object.</remarks>
public sealed class Subscription : IDisposable
{
    private ISubscriptionList? list;

    internal Subscription(ISubscriptionList list, Delegate listener, EngineObject? owner)
    {
        this.list = list;
        Listener = listener;
        Owner = owner;
    }

    /// <summary>The object whose destruction ends the subscription, if one was given.</summary>
    public EngineObject? Owner { get; }

    /// <summary>Whether the listener is still on its signal.</summary>
    public bool IsActive => list is not null;

    internal Delegate Listener { get; }

    /// <summary>The object a fault of this listener is charged to: its owner, else the listener's own engine object.</summary>
    internal EngineObject? Culprit => Owner ?? Listener.Target as EngineObject;

    /// <summary>Takes the listener off its signal; later calls do nothing.</summary>
    public void Dispose()
    {
        var from = list;
        if (from is null)
        {
            return;
        }

        list = null;
        from.Detach(this);
        Owner?.Disown(this);
    }

    // An already-ended subscription for a listener whose owner was destroyed before it was added.
    internal void End() => list = null;
}
