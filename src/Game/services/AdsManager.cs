using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Core;

namespace PendulumArena.Game.Services;

/// <summary>The advertising manager: starts the service and shows interstitials when they are ready.</summary>
/// <remarks>Its smallest form for the launch flow; the cadence, rewarded videos and the banner come with the advertising work.</remarks>
public sealed class AdsManager : Singleton<AdsManager>
{
    /// <summary>The placement of interstitial adverts.</summary>
    public const string InterstitialPlacement = "video";

    private bool initialized;

    /// <summary>The game's identifier at the advertising service.</summary>
    public string GameId { get; set; } = "3512874";

    /// <summary>Starts the advertising service; the launcher calls it at every start.</summary>
    public void Initialize()
    {
        GameRuntime.Current.Platform.Advertising.Initialize(GameId, testMode: false);
        initialized = true;
    }

    /// <summary>Shows an interstitial advert if the service has one ready; otherwise does nothing.</summary>
    public void ShowInterstitialVideoAd()
    {
        var service = GameRuntime.Current.Platform.Advertising;
        if (service.IsReady(InterstitialPlacement))
        {
            service.Show(InterstitialPlacement);
        }
    }

    /// <summary>Creation step: survives scene loads and starts the service (in place of the base's step).</summary>
    protected override void Awake()
    {
        DontDestroyOnLoad(this);
        if (!initialized)
        {
            Initialize();
        }
    }
}
