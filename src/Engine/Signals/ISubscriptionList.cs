namespace PendulumArena.Engine.Signals;

/// <summary>A signal's listener list as seen by the subscriptions on it.</summary>
internal interface ISubscriptionList
{
    /// <summary>Removes <paramref name="subscription"/> (by reference) from the list.</summary>
    void Detach(Subscription subscription);
}
