using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Routines;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Services;

namespace PendulumArena.App.Demo;

/// <summary>Starts the platform's ad network and shows one placement as soon as it has loaded: a full-screen advert, or the banner.</summary>
internal sealed class AdvertSample : Behaviour
{
    /// <summary>The game id the sample starts the network with.</summary>
    public const string GameId = "sample";

    /// <summary>The placement shown.</summary>
    public string Placement { get; set; } = AdPlacements.Rewarded;

    /// <summary>Whether the placement is the banner strip rather than a full-screen advert.</summary>
    public bool IsBanner { get; set; }

    /// <inheritdoc/>
    protected override void Start()
    {
        var adverts = GameRuntime.Current.Platform.Advertising;
        adverts.Initialize(GameId, testMode: true);
        if (IsBanner)
        {
            adverts.SetBannerPosition(BannerPosition.BottomCenter);
            adverts.ShowBanner(Placement);
        }
        else
        {
            StartCoroutine(ShowWhenReady(adverts));
        }
    }

    private IEnumerator<Wait> ShowWhenReady(IAdvertisingService adverts)
    {
        yield return new WaitUntil(() => adverts.IsReady(Placement));
        adverts.Show(Placement);
    }
}
