namespace PendulumArena.Engine.Platform;

/// <summary>An advertising service with named placements.</summary>
public interface IAdvertisingService
{
    /// <summary>Starts the service for <paramref name="gameId"/>.</summary>
    void Initialize(string gameId, bool testMode);

    /// <summary>Registers a listener for the service's callbacks.</summary>
    void AddListener(IAdvertisingListener listener);

    /// <summary>Whether the placement can be shown now.</summary>
    bool IsReady(string placementId);

    /// <summary>Shows a full-screen placement; the outcome arrives later through the listeners.</summary>
    void Show(string placementId);

    /// <summary>Sets where the banner appears.</summary>
    void SetBannerPosition(BannerPosition position);

    /// <summary>Shows the banner placement.</summary>
    void ShowBanner(string placementId);
}
