/*
 * Drives a simulated advertising network by hand: a model is started, time moves only through
 * Advance, and results are read from its state or drained as events. Ads load after a delay, retry
 * when nothing was found, and play in an overlay whose countdown decides between skipped and
 * finished. Draining empties the queue, so tests drain before the action they measure to be left
 * with just its events.
 */
using PendulumArena.Engine.Platform;

namespace PendulumArena.Platform.Desktop.Tests;

public sealed class AdNetworkModelTests
{
    private static readonly AdPlacement[] Placements =
    [
        new("video", AdPlacementKind.Interstitial),
        new("rewardedVideo", AdPlacementKind.Rewarded),
        new("banner", AdPlacementKind.Banner),
    ];

    /// <summary>
    /// Returns a model whose loads have begun but not finished: one second of Advance completes
    /// them. With the default fill rate of 1 each load finds an ad.
    /// </summary>
    private static AdNetworkModel Started(float fillRate = 1f, bool failShows = false)
    {
        var model = new AdNetworkModel(new AdNetworkSettings
        {
            Placements = Placements,
            LoadSeconds = 1f,
            RetrySeconds = 2f,
            FillRate = fillRate,
            InterstitialSeconds = 5f,
            RewardedSeconds = 15f,
            FailShows = failShows,
        });
        model.Start("1234567", testMode: false);
        return model;
    }

    private static List<AdEvent> Drain(AdNetworkModel model)
    {
        var list = new List<AdEvent>();
        model.DrainEvents(list);
        return list;
    }

    [Fact]
    public void Placements_become_ready_after_the_load_delay_and_announce_it()
    {
        var model = Started();
        model.Advance(0.9f);
        Assert.False(model.IsReady("video"));
        model.Advance(0.1f);
        Assert.True(model.IsReady("video"));
        Assert.True(model.IsReady("rewardedVideo"));
        Assert.Contains(new AdEvent(AdEventKind.Ready, "rewardedVideo"), Drain(model));
    }

    [Fact]
    public void Nothing_loads_before_start_and_unknown_placements_are_never_ready()
    {
        var model = new AdNetworkModel(new AdNetworkSettings { Placements = Placements, FillRate = 1f });
        // Ten seconds would be ample for a load, so a placement that is still not ready shows that
        // time before Start does not count.
        model.Advance(10f);
        Assert.False(model.IsReady("video"));
        model.Start("1", false);
        model.Advance(10f);
        Assert.False(model.IsReady("nonsense"));
        // An unknown id is answered with a plain state, not an exception.
        Assert.Equal(AdPlacementState.Idle, model.StateOf("nonsense"));
    }

    [Fact]
    public void A_load_that_finds_nothing_retries_so_not_ready_is_a_passing_state()
    {
        var never = Started(fillRate: 0f);
        never.Advance(60f);
        Assert.False(never.IsReady("video"));
        // A load that found nothing reports Loading, the same state as a first load, so callers
        // cannot tell a retry from it.
        Assert.Equal(AdPlacementState.Loading, never.StateOf("video"));

        // With half the loads filling, over a few retries some placement is seen not ready and later ready.
        var half = Started(fillRate: 0.5f);
        var seenNotReadyAfterLoad = false;
        for (var i = 0; i < 20; i++)
        {
            half.Advance(1f);
            // The first pass already covers the one-second load, so a false reading comes from a
            // load that found nothing. Which loads miss depends on the default seed, and this test
            // needs the first one for "video" to miss.
            seenNotReadyAfterLoad |= !half.IsReady("video");
        }

        Assert.True(seenNotReadyAfterLoad);
        Assert.True(half.IsReady("video"));
    }

    [Theory]
    [InlineData("rewardedVideo", 14.9f, AdShowResult.Skipped)]
    [InlineData("rewardedVideo", 15f, AdShowResult.Finished)]
    [InlineData("video", 4f, AdShowResult.Skipped)]
    [InlineData("video", 5f, AdShowResult.Finished)]
    public void Closing_before_the_countdown_ends_is_a_skip_and_after_it_a_finish(string placement, float watched, AdShowResult expected)
    {
        var model = Started();
        model.Advance(1f);
        // Discards the Ready events, so the exact comparison below sees nothing but the Start.
        Drain(model);

        model.Show(placement);
        Assert.Equal([new AdEvent(AdEventKind.Start, placement)], Drain(model));
        Assert.Equal(AdPlacementState.Showing, model.StateOf(placement));
        // The limits are 15 s for the rewarded ad and 5 s for the interstitial. Reaching the limit
        // exactly counts as finished, while 14.9 of 15 is still a skip.
        model.Advance(watched);
        model.Close();

        Assert.Null(model.Overlay);
        Assert.Equal([new AdEvent(AdEventKind.Finish, placement, expected)], Drain(model));
        // Showing uses up the loaded ad whether it was skipped or finished, so the placement goes
        // back to loading.
        Assert.Equal(AdPlacementState.Loading, model.StateOf(placement));
    }

    [Fact]
    public void The_countdown_counts_whole_seconds_down_to_zero()
    {
        var model = Started();
        model.Advance(1f);
        model.Show("rewardedVideo");
        // The number shown is the remaining time rounded up: 15 s and 14.5 s both read 15, and at
        // 14.4 s watched the remaining 0.6 s reads 1. Zero therefore appears only when the ad is
        // complete.
        Assert.Equal(15, model.Overlay!.CountdownSeconds);
        model.Advance(0.5f);
        Assert.Equal(15, model.Overlay.CountdownSeconds);
        model.Advance(13.9f);
        Assert.Equal(1, model.Overlay.CountdownSeconds);
        // This runs to 24.4 s, well past the end; the countdown stops at 0 and the progress at 1
        // instead of overshooting.
        model.Advance(10f);
        Assert.Equal(0, model.Overlay.CountdownSeconds);
        Assert.True(model.Overlay.IsComplete);
        Assert.Equal(1f, model.Overlay.Progress);
    }

    [Fact]
    public void Shows_that_cannot_play_report_failed_and_open_nothing()
    {
        var failing = Started(failShows: true);
        failing.Advance(1f);
        Drain(failing);
        failing.Show("rewardedVideo");
        Assert.Null(failing.Overlay);
        // Compares just the last event, which leaves open what the model reports before the
        // Finish.
        Assert.Equal(new AdEvent(AdEventKind.Finish, "rewardedVideo", AdShowResult.Failed), Drain(failing)[^1]);

        // No time has passed since Start, so the placement is still loading when it is shown.
        var notLoaded = Started();
        notLoaded.Show("video");
        Assert.Null(notLoaded.Overlay);
        Assert.Equal(new AdEvent(AdEventKind.Finish, "video", AdShowResult.Failed), Drain(notLoaded)[^1]);
    }

    [Fact]
    public void A_second_show_while_one_is_open_fails_and_leaves_the_first_alone()
    {
        var model = Started();
        model.Advance(1f);
        model.Show("video");
        Drain(model);
        model.Show("rewardedVideo");
        Assert.Equal("video", model.Overlay!.PlacementId);
        Assert.Equal(new AdEvent(AdEventKind.Finish, "rewardedVideo", AdShowResult.Failed), Drain(model)[^1]);
        // The refused show did not use up the loaded ad, which can still be shown once the first
        // is closed.
        Assert.True(model.IsReady("rewardedVideo"));
    }

    [Fact]
    public void The_banner_shows_at_once_when_loaded_or_as_soon_as_it_loads()
    {
        var early = Started();
        early.SetBannerPosition(BannerPosition.BottomCenter);
        // Asked for before it has loaded, the banner is remembered as wanted and appears without a
        // second call.
        early.ShowBanner("banner");
        Assert.False(early.BannerVisible);
        early.Advance(1f);
        Assert.True(early.BannerVisible);
        Assert.Equal(BannerPosition.BottomCenter, early.BannerPosition);

        var notBanner = Started();
        notBanner.Advance(1f);
        // The interstitial has loaded, so its kind is the sole reason for the refusal. It is
        // reported as an Error event, not thrown.
        notBanner.ShowBanner("video");
        Assert.False(notBanner.BannerVisible);
        Assert.Equal(AdEventKind.Error, Drain(notBanner)[^1].Kind);
    }

    [Fact]
    public void Loads_are_the_same_for_the_same_seed()
    {
        static string Run()
        {
            var model = Started(fillRate: 0.5f);
            var trace = "";
            for (var i = 0; i < 30; i++)
            {
                model.Advance(0.5f);
                // The trace records readiness at each half second over 15 s, so two runs must
                // agree on when the ad arrived and not just on whether it did.
                trace += model.IsReady("video") ? "R" : "-";
            }

            return trace;
        }

        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// Each row breaks one rule and leaves the rest at the defaults. NaN has its own row because it
    /// compares false with both bounds and would slip through a plain test for below 0 or above 1.
    /// Placement ids must be non-empty and unique, even across different kinds.
    /// </summary>
    public static TheoryData<AdNetworkSettings> BadSettings => new()
    {
        new AdNetworkSettings { FillRate = 1.5f },
        new AdNetworkSettings { FillRate = float.NaN },
        new AdNetworkSettings { LoadSeconds = -1f },
        new AdNetworkSettings { RewardedSeconds = 0f },
        new AdNetworkSettings { Placements = [new("a", AdPlacementKind.Banner), new("a", AdPlacementKind.Rewarded)] },
        new AdNetworkSettings { Placements = [new("", AdPlacementKind.Banner)] },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void Settings_out_of_range_are_refused(AdNetworkSettings settings) =>
        Assert.ThrowsAny<ArgumentException>(() => new AdNetworkModel(settings));
}
