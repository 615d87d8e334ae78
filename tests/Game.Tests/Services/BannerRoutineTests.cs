using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Platform;
using PendulumArena.Game.Services;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Services;

public sealed class BannerRoutineTests : IDisposable
{
    private readonly BannerProbe probe = new(readyAfterSeconds: 1.2f);
    private readonly HeadlessHost host;

    public BannerRoutineTests() => host = new HeadlessHost(PlatformServices.Headless(advertising: probe));

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_banner_ready_after_1_2_seconds_shows_at_the_fourth_test_at_the_bottom_centre()
    {
        _ = AdsManager.RequireInstance();
        host.StepUntil(() => probe.Inner.Shown.Count > 0, maxFrames: 300, "the banner");
        host.StepSeconds(2f);

        Assert.Equal(4, probe.Tests.Count);
        for (var i = 0; i < probe.Tests.Count; i++)
        {
            // Each wait ends on the first frame after its half second, so a test may come up to a frame late per wait.
            Assert.InRange(probe.Tests[i], 0.5f * i, (0.5f * i) + (i * host.FrameSeconds) + 1e-3f);
        }

        Assert.Equal(["banner"], probe.Inner.Shown);
        Assert.Equal(BannerPosition.BottomCenter, probe.Inner.BannerPosition);
    }
}
