namespace PendulumArena.Engine.Platform.Headless;

/// <summary>An advertising service whose readiness a test sets and whose outcomes a test delivers.</summary>
public sealed class RecordingAdvertisingService : IAdvertisingService
{
    private readonly AdvertisingListenerList listeners = new();

    /// <summary>Placements that report ready.</summary>
    public HashSet<string> ReadyPlacements { get; } = [];

    /// <summary>Every placement shown (full-screen or banner), in order.</summary>
    public List<string> Shown { get; } = [];

    /// <summary>Every start: game id and test flag.</summary>
    public List<(string GameId, bool TestMode)> Starts { get; } = [];

    /// <summary>The banner position last set.</summary>
    public BannerPosition? BannerPosition { get; private set; }

    /// <summary>The registered listeners.</summary>
    public IReadOnlyList<IAdvertisingListener> Listeners => listeners;

    /// <inheritdoc/>
    public void Initialize(string gameId, bool testMode) => Starts.Add((gameId, testMode));

    /// <inheritdoc/>
    public void AddListener(IAdvertisingListener listener) => listeners.Add(listener, once: false);

    /// <inheritdoc/>
    public bool IsReady(string placementId) => ReadyPlacements.Contains(placementId);

    /// <inheritdoc/>
    public void Show(string placementId) => Shown.Add(placementId);

    /// <inheritdoc/>
    public void SetBannerPosition(BannerPosition position) => BannerPosition = position;

    /// <inheritdoc/>
    public void ShowBanner(string placementId) => Shown.Add(placementId);

    /// <summary>Delivers a finish callback to every listener, as the service would after a show.</summary>
    public void Finish(string placementId, AdShowResult result) => listeners.Finish(placementId, result);
}
