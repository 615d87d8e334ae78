/*
 * Follows a rewarded advert from loading to payout through AdsManager and the simulated ad
 * network, with no result injected by hand. The test waits for the advert to load, shows it, lets
 * it run for a set time, taps its close button and counts the payments. The host and the network
 * are made anew for each case and share their state for its length.
 */
using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Engine.Preferences;
using PendulumArena.Game.Services;
using PendulumArena.Game.Tests.Support;
using PendulumArena.Platform.Desktop;

namespace PendulumArena.Game.Tests.Services;

public sealed class RewardedAdvertEndToEndTests : IDisposable
{
    private readonly SimulatedAdNetwork network = new(new AdNetworkSettings
    {
        Placements = AdPlacements.All,
        LoadSeconds = 0.5f,
        FillRate = 1f,
        RewardedSeconds = 3f,
    });

    private readonly HeadlessHost host;

    public RewardedAdvertEndToEndTests() => host = GameTest.Boot(new MemoryPreferences(), network, new RecordingUrlOpener());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The advert lasts 3 seconds, so 3.1 is just past its end and 1 closes it early.
    /// </summary>
    [Theory]
    [InlineData(3.1f, 1)]
    [InlineData(1f, 0)]
    public void A_rewarded_advert_pays_once_when_watched_to_the_end_and_not_when_closed_early(float watchSeconds, int rewards)
    {
        var ads = AdsManager.RequireInstance();
        ads.Initialize();
        host.StepUntil(() => ads.IsRewardedVideoAdReady, maxFrames: 120, "the rewarded advert to load");

        var paid = 0;
        ads.ShowRewardedVideoAd();

        // Consumers add their handler after the show call; the network's callbacks come in a later frame.
        ads.OnRewardedVideoFinished.Add(() => paid++);
        host.StepSeconds(watchSeconds);
        var layout = AdOverlayLayout.For(host.Runtime.Display.ScreenWidth, host.Runtime.Display.ScreenHeight);
        host.Tap(layout.CloseButton.Center);
        // An absent overlay is not enough: the result may still be queued, so the wait also needs
        // the event queue to be empty.
        host.StepUntil(() => network.Model.Overlay is null && !network.Model.HasPendingEvents, maxFrames: 10, "the advert to close");
        // The extra frames give a late or repeated payment time to show up in the count.
        host.Step(30);

        Assert.Equal(rewards, paid);
        Assert.True(network.Model.BannerVisible);
    }
}
