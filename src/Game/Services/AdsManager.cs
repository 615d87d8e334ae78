using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Routines;
using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Signals;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;

namespace PendulumArena.Game.Services;

/// <summary>
/// The game's only contact with the advertising service: starts it, shows the banner once it is available, an
/// interstitial every few finished levels, and rewarded videos on request, announcing one watched to its end.
/// </summary>
internal sealed class AdsManager : Singleton<AdsManager>, IAdvertisingListener
{
    private const string BannerAd = AdPlacements.Banner;
    private const string VideoAd = AdPlacements.Interstitial;
    private const string RewardedVideoAd = AdPlacements.Rewarded;
    private const bool IsTestMode = false;

    // The wait holds only its length, so one serves every retry.
    private static readonly WaitForSeconds BannerRetry = new(0.5f);

    private int levelsFinished;
    private bool initialized;
    private string? gameId;
    private IAdvertisingService? listeningTo;

    /// <summary>Raised, from the service's finish callback in a later frame than the show, when a rewarded video was watched to its end.</summary>
    public Signal OnRewardedVideoFinished { get; } = new();

    /// <summary>The game's identifier at the advertising service: the "Advertising" record's, else the built-in one.</summary>
    public string GameId => gameId ??= AdvertisingSettings.Load().gameId;

    /// <summary>Levels finished since the last interstitial attempt or rewarded video; setting it tries an interstitial once it reaches the configured count, and resets it.</summary>
    public int LevelsFinishedPerSession
    {
        get => levelsFinished;
        set
        {
            levelsFinished = value;
            var data = GameManager.Instance?.Data;
            if (data is not null && value >= data.LevelCountToAds)
            {
                // The cycle ends whether or not an advert is ready: one that was not is lost, not owed.
                levelsFinished = 0;
                ShowInterstitialVideoAd();
            }
        }
    }

    /// <summary>Whether the service has a rewarded video ready to show now.</summary>
    public bool IsRewardedVideoAdReady => Service.IsReady(RewardedVideoAd);

    private static IAdvertisingService Service => GameRuntime.Current.Platform.Advertising;

    /// <summary>Registers with the advertising service and starts it; the creation step and the launcher both call it.</summary>
    public void Initialize()
    {
        var service = Service;

        // A normal start runs this twice; listening once keeps one finished video from paying its reward twice.
        if (!ReferenceEquals(listeningTo, service))
        {
            service.AddListener(this);
            listeningTo = service;
        }

        service.Initialize(GameId, IsTestMode);
        initialized = true;
    }

    /// <summary>Shows an interstitial if the service has one ready; otherwise does nothing.</summary>
    public void ShowInterstitialVideoAd()
    {
        var service = Service;
        if (service.IsReady(VideoAd))
        {
            service.Show(VideoAd);
        }
    }

    /// <summary>Resets the level count and shows a rewarded video if one is ready; otherwise does nothing at all.</summary>
    public void ShowRewardedVideoAd()
    {
        if (!IsRewardedVideoAdReady)
        {
            return;
        }

        LevelsFinishedPerSession = 0;
        Service.Show(RewardedVideoAd);
    }

    /// <summary>A routine that asks for the banner now and every half second after until it is ready, then shows it at the bottom centre.</summary>
    public IEnumerator<Wait> ShowBannerWhenReady()
    {
        var service = Service;
        while (!service.IsReady(BannerAd))
        {
            yield return BannerRetry;
        }

        service.SetBannerPosition(BannerPosition.BottomCenter);
        service.ShowBanner(BannerAd);
    }

    /// <summary>Called by the service when a placement has loaded; nothing to do.</summary>
    public void OnAdsReady(string placementId)
    {
    }

    /// <summary>Called by the service on an error; errors are ignored.</summary>
    public void OnAdsDidError(string message)
    {
    }

    /// <summary>Called by the service when a placement starts showing; nothing to do.</summary>
    public void OnAdsDidStart(string placementId)
    {
    }

    /// <summary>Called by the service, at the start of a frame, when a placement has closed; a rewarded video watched to its end raises <see cref="OnRewardedVideoFinished"/>.</summary>
    public void OnAdsDidFinish(string placementId, AdShowResult result)
    {
        if (result == AdShowResult.Finished && placementId == RewardedVideoAd)
        {
            OnRewardedVideoFinished.Raise();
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

    /// <summary>First-run step: starts waiting for the banner, once per run of the app.</summary>
    protected override void Start() => StartCoroutine(ShowBannerWhenReady());
}
