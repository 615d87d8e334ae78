using System.Collections;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Platform;

/// <summary>
/// An advertising service's listeners and the delivery of its callbacks to them, each call through the runtime's fault
/// containment: a listener that throws is charged with the fault and dropped, and the others still hear the callback.
/// </summary>
public sealed class AdvertisingListenerList : IReadOnlyList<IAdvertisingListener>
{
    private readonly List<IAdvertisingListener> listeners = [];

    /// <inheritdoc/>
    public int Count => listeners.Count;

    /// <inheritdoc/>
    public IAdvertisingListener this[int index] => listeners[index];

    /// <summary>Adds <paramref name="listener"/>; when <paramref name="once"/> is set, a listener already added is not added again.</summary>
    public void Add(IAdvertisingListener listener, bool once)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!once || !listeners.Contains(listener))
        {
            listeners.Add(listener);
        }
    }

    /// <summary>Tells every listener that <paramref name="placementId"/> is ready.</summary>
    public void Ready(string placementId) => Deliver(placementId, default, static (l, id, _) => l.OnAdsReady(id));

    /// <summary>Tells every listener of an error described by <paramref name="message"/>.</summary>
    public void Error(string message) => Deliver(message, default, static (l, text, _) => l.OnAdsDidError(text));

    /// <summary>Tells every listener that <paramref name="placementId"/> started showing.</summary>
    public void Start(string placementId) => Deliver(placementId, default, static (l, id, _) => l.OnAdsDidStart(id));

    /// <summary>Tells every listener that <paramref name="placementId"/> finished showing with <paramref name="result"/>.</summary>
    public void Finish(string placementId, AdShowResult result) => Deliver(placementId, result, static (l, id, r) => l.OnAdsDidFinish(id, r));

    /// <inheritdoc/>
    public IEnumerator<IAdvertisingListener> GetEnumerator() => listeners.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Deliver(string subject, AdShowResult result, Action<IAdvertisingListener, string, AdShowResult> call)
    {
        // A listener added by a callback hears the next callback, not this one.
        var count = listeners.Count;
        for (var i = 0; i < count && i < listeners.Count; i++)
        {
            var listener = listeners[i];
            try
            {
                call(listener, subject, result);
            }
            catch (Exception e)
            {
                if (!GameRuntime.ContainInCurrent(e, listener as EngineObject, FaultPhase.AdvertListener, listener.ToString()))
                {
                    throw;
                }

                listeners.RemoveAt(i--);
                count--;
            }
        }
    }
}
