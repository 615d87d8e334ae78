namespace PendulumArena.Engine.Platform;

/// <summary>Receives the advertising service's callbacks, always on the main thread and never inside a show call.</summary>
public interface IAdvertisingListener
{
    /// <summary>A placement became ready.</summary>
    void OnAdsReady(string placementId);

    /// <summary>The service reported an error.</summary>
    void OnAdsDidError(string message);

    /// <summary>A placement started showing.</summary>
    void OnAdsDidStart(string placementId);

    /// <summary>A placement finished showing with <paramref name="result"/>.</summary>
    void OnAdsDidFinish(string placementId, AdShowResult result);
}
