using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Game.Tests.Support;

/// <summary>An advertising service whose banner loads a set time after it is first asked for, noting when each readiness test came.</summary>
public sealed class BannerProbe(float readyAfterSeconds) : IAdvertisingService
{
    private const string Banner = "banner";

    /// <summary>What was shown, and where the banner was put.</summary>
    public RecordingAdvertisingService Inner { get; } = new();

    /// <summary>Game time of each readiness test of the banner, in seconds after the first.</summary>
    public List<float> Tests { get; } = [];

    private float firstTest = float.NaN;

    /// <inheritdoc/>
    public void Initialize(string gameId, bool testMode) => Inner.Initialize(gameId, testMode);

    /// <inheritdoc/>
    public void AddListener(IAdvertisingListener listener) => Inner.AddListener(listener);

    /// <inheritdoc/>
    public bool IsReady(string placementId)
    {
        if (placementId != Banner)
        {
            return Inner.IsReady(placementId);
        }

        if (float.IsNaN(firstTest))
        {
            firstTest = Time.TimeSinceStart;
        }

        var since = Time.TimeSinceStart - firstTest;
        Tests.Add(since);
        return since >= readyAfterSeconds;
    }

    /// <inheritdoc/>
    public void Show(string placementId) => Inner.Show(placementId);

    /// <inheritdoc/>
    public void SetBannerPosition(BannerPosition position) => Inner.SetBannerPosition(position);

    /// <inheritdoc/>
    public void ShowBanner(string placementId) => Inner.ShowBanner(placementId);
}
