/*
 * Checks when AdsManager shows adverts and when it pays a reward, against an advertising service
 * that records what was shown, started and listened to. Raising LevelsFinishedPerSession is itself
 * the trigger: on reaching levelCountToAds the setter asks for the interstitial and returns the
 * count to 0. A placement has to be in ReadyPlacements to be shown, and Finish plays the part of
 * the network reporting a result.
 */
using PendulumArena.Engine.Platform;
using PendulumArena.Game.Services;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Services;

public sealed class AdsManagerTests : GameTest
{
    private static AdsManager Ads => AdsManager.RequireInstance();

    /// <summary>
    /// Traced for NNRNNN with three levels per advert: two levels count 1 and 2, the rewarded video
    /// sets 0, and the next three count 1, 2 and 0, with the interstitial on the last.
    /// </summary>
    [Theory]
    // Steps: N moves on to the next level, R shows a rewarded video. Counts: the level count after each step.
    [InlineData(1, "NNN", "000", "video video video")]
    [InlineData(1, "NRN", "000", "video rewardedVideo video")]
    [InlineData(3, "NNNNNN", "120120", "video video")]
    [InlineData(3, "NNRNNN", "120120", "rewardedVideo video")]
    public void An_interstitial_comes_every_configured_number_of_levels_and_a_rewarded_video_restarts_the_count(int levelCountToAds, string steps, string counts, string shown)
    {
        Manager.Data.levelCountToAds = levelCountToAds;
        Advertising.ReadyPlacements.UnionWith(["video", "rewardedVideo"]);

        var seen = string.Empty;
        foreach (var step in steps)
        {
            if (step == 'N')
            {
                Ads.LevelsFinishedPerSession++;
            }
            else
            {
                Ads.ShowRewardedVideoAd();
            }

            seen += Ads.LevelsFinishedPerSession;
        }

        Assert.Equal(counts, seen);
        Assert.Equal(shown, string.Join(' ', Advertising.Shown));
    }

    /// <summary>
    /// A rewarded video that is not ready leaves the count at 2. The third level still returns it
    /// to 0 although no interstitial could be shown, so the next level counts 1 and shows nothing
    /// even though "video" has become ready.
    /// </summary>
    [Fact]
    public void Adverts_that_are_not_ready_are_skipped_and_a_lost_cycle_is_not_owed()
    {
        Manager.Data.levelCountToAds = 3;
        var rewards = 0;
        Ads.OnRewardedVideoFinished.Add(() => rewards++);
        Ads.LevelsFinishedPerSession = 2;

        Assert.False(Ads.IsRewardedVideoAdReady);
        Ads.ShowRewardedVideoAd();
        Assert.Equal(2, Ads.LevelsFinishedPerSession);
        Ads.ShowInterstitialVideoAd();
        Ads.LevelsFinishedPerSession++;
        Assert.Equal(0, Ads.LevelsFinishedPerSession);

        Advertising.ReadyPlacements.Add("video");
        Ads.LevelsFinishedPerSession++;
        Assert.Empty(Advertising.Shown);
        Assert.Equal(0, rewards);
    }

    [Theory]
    [InlineData("rewardedVideo", AdShowResult.Finished, 1)]
    [InlineData("rewardedVideo", AdShowResult.Skipped, 0)]
    [InlineData("rewardedVideo", AdShowResult.Failed, 0)]
    [InlineData("video", AdShowResult.Finished, 0)]
    public void Only_a_rewarded_video_watched_to_the_end_pays_and_only_once_though_started_twice(string placement, AdShowResult result, int rewards)
    {
        // As at launch: the accessor's creation step starts the service, then the launcher starts it again.
        Ads.Initialize();
        var paid = 0;
        Ads.OnRewardedVideoFinished.Add(() => paid++);

        Advertising.Finish(placement, result);

        // A reward needs both the rewarded placement and the Finished result. A second listener
        // left by the repeated start would pay twice, hence the check for a single one below.
        Assert.Equal(rewards, paid);
        Assert.Single(Advertising.Listeners);
    }

    [Theory]
    [InlineData(null, "3512874")]
    [InlineData("{ \"gameId\": \"1234567\" }", "1234567")]
    public void The_service_starts_outside_test_mode_with_the_configured_game_id(string? record, string gameId)
    {
        using var copy = new ResourcesCopy();
        if (record is not null)
        {
            // The record has to be written before the restart, which loads its data from the copy.
            // With a null record the copied file stays as shipped.
            File.WriteAllText(Path.Combine(copy.Root, "Advertising.json"), record);
        }

        Restart(copy.Root);
        Ads.Initialize();

        // Each start passes the game id and false for test mode.
        Assert.Equal([(gameId, false), (gameId, false)], Advertising.Starts);
    }
}
