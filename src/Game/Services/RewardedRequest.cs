using PendulumArena.Engine.Objects;

namespace PendulumArena.Game.Services;

/// <summary>The one way the result views and the new stick offer ask for a rewarded advert and wait for its finish.</summary>
internal static class RewardedRequest
{
    /// <summary>Plays a rewarded advert if one is ready and has <paramref name="onFinished"/> called when one finishes, for as long as <paramref name="owner"/> exists; nothing happens when none is ready.</summary>
    /// <remarks>A request left pending by a skipped advert is not registered twice, so the reward is paid once; it goes with its owner.</remarks>
    public static void Ask(Action onFinished, EngineObject owner)
    {
        var ads = AdsManager.RequireInstance();
        if (!ads.IsRewardedVideoAdReady)
        {
            return;
        }

        ads.ShowRewardedVideoAd();
        if (!ads.OnRewardedVideoFinished.Contains(onFinished))
        {
            ads.OnRewardedVideoFinished.Add(onFinished, owner);
        }
    }

    /// <summary>Stops <paramref name="onFinished"/> waiting for finished adverts; called by the handler once it has paid.</summary>
    public static void Done(Action onFinished) => AdsManager.RequireInstance().OnRewardedVideoFinished.Remove(onFinished);
}
