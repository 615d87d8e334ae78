/*
 * Boots the game headless on a simulated ad network and checks that the sample scenes bring up
 * their adverts, and that the network offers exactly the expected placements in order. xUnit
 * builds a new instance for each case, so no network or host carries over.
 */
using PendulumArena.App.Demo;
using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Rendering;
using PendulumArena.Platform.Desktop;

namespace PendulumArena.App.Tests;

public sealed class AdvertSampleTests : IDisposable
{
    private readonly SimulatedAdNetwork network = new(DeviceSetup.AdNetwork(seed: 1));
    private readonly HeadlessHost host;

    public AdvertSampleTests() => host = new HeadlessHost(PlatformServices.Headless(advertising: network));

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(SampleScenes.RewardedAdvert, "Reward in ")]
    [InlineData(SampleScenes.BannerAdvert, "Test banner")]
    public void Sample_scene_starts_the_network_and_shows_its_placement_once_loaded(string scene, string line)
    {
        GameApp.Configure(host.Runtime, scene);

        host.StepUntil(() => network.Model.Overlay is not null || network.Model.BannerVisible, 600, "the placement to show");
        // One more frame runs with the placement up, so the check does not rest on the opening
        // frame having drawn it.
        host.Step();

        Assert.True(network.Model.IsStarted);
        // A prefix is enough, because the countdown's text goes on with a changing figure.
        Assert.Contains(host.Runtime.Rendering.DrawList.Overlay, d => d.Kind == InterfaceDrawKind.TextLine && d.Text!.StartsWith(line, StringComparison.Ordinal));
    }

    [Fact]
    public void The_network_serves_the_three_placements_the_game_names()
    {
        Assert.Equal(
            [("video", AdPlacementKind.Interstitial), ("rewardedVideo", AdPlacementKind.Rewarded), ("banner", AdPlacementKind.Banner)],
            network.Model.Settings.Placements.Select(p => (p.Id, p.Kind)));
    }
}
