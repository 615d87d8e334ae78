/*
 * Plays the launch from GameBootstrap.Start to the game scene with a headless host, tapping real
 * controls and counting frames. A first start waits at the privacy panel until it is accepted;
 * with the acceptance already saved, the launch goes on by itself. Both ways load the game scene
 * about one second later. Saved values, edited resources and ready adverts therefore have to be in
 * place before Start is called.
 */
using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Services;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Core;

public sealed class LaunchFlowTests : GameTest
{
    private string SceneName => Host.Runtime.ActiveScene.Name;

    private Launcher Launcher => EngineObject.FindObjectOfType<Launcher>() ?? throw new InvalidOperationException("no launcher");

    [Fact]
    public void A_first_start_shows_the_privacy_panel_and_loads_nothing()
    {
        GameBootstrap.Start(Host.Runtime);
        // Well beyond the 120 frames within which an accepted launch must reach the game scene, so
        // a load that was merely late would be caught.
        Host.Step(300);

        Assert.Equal("Launcher", SceneName);
        Assert.True(Launcher.UIViewPrivacyPolicy.IsShown);
        Assert.Empty(EngineObject.FindObjectsOfType<GameManager>());
        Assert.Equal(1, Preferences.GetInt("IsStickLocked_1"));
        Assert.Equal(1, Preferences.GetInt("IsSkinLocked_1"));
    }

    [Fact]
    public void The_launch_fixes_the_frame_settings_and_starts_the_services()
    {
        GameBootstrap.Start(Host.Runtime);
        Host.Step();

        Assert.Equal((SleepTimeout.NeverSleep, 0, 60), (Display.SleepTimeout, Display.VSyncCount, Display.TargetFrameRate));
        Assert.NotEmpty(Advertising.Starts);
        Assert.Single(EngineObject.FindObjectsOfType<AdsManager>());
    }

    [Fact]
    public void Accepting_loads_the_game_scene_one_second_later()
    {
        GameBootstrap.Start(Host.Runtime);
        Host.Step(10);

        Host.Tap(Control("Accept").WindowRect.Center);
        // Two frames let the tap take effect; the second is measured from after them.
        Host.Step(2);
        Assert.True(SaveManager.IsPrivacyPolicyAccepted);
        Assert.False(Launcher.UIViewPrivacyPolicy.GameObject.ActiveSelf);
        var frames = Host.StepUntil(() => SceneName == "Game", maxFrames: 120, "the game scene load");

        Assert.InRange(frames * Host.FrameSeconds, 1f, 1.1f);
        Assert.Equal("Game", SceneName);
        Assert.Equal(GameState.Lobby, Manager.State);
        Assert.NotNull(Manager.CurrentLevel);
    }

    [Fact]
    public void A_later_start_skips_the_panel_and_loads_one_second_after_the_first_run()
    {
        SaveManager.IsPrivacyPolicyAccepted = true;
        GameBootstrap.Start(Host.Runtime);

        Host.Step();
        Assert.False(Launcher.UIViewPrivacyPolicy.IsShown);
        // The frame already stepped above belongs to the measured second, hence the added one.
        var frames = 1 + Host.StepUntil(() => SceneName == "Game", maxFrames: 120, "the game scene load");

        Assert.InRange(frames * Host.FrameSeconds, 1f, 1.1f);
    }

    [Fact]
    public void The_link_opens_the_privacy_page()
    {
        GameBootstrap.Start(Host.Runtime);
        Host.Step();

        var notice = Control("Notice").GetComponent<Label>()!;
        // This tap hits the notice away from its link: Height / 2.5 is 40% of the height, so in a
        // notice 100 high it lands 10 inside the edge. It must open nothing, which shows that the
        // link itself is what reacts.
        Host.Tap(Control("Notice").WindowRect.Center - new Vector2(0f, Control("Notice").WindowRect.Height / 2.5f));
        Host.Step(2);
        Assert.Empty(UrlOpener.Opened);

        Host.Tap(LinkPosition(notice));
        Host.Step(2);

        Assert.Equal([Launcher.privacyPolicyURL], UrlOpener.Opened);
        // Opening the page must not count as accepting it.
        Assert.False(SaveManager.IsPrivacyPolicyAccepted);
    }

    [Theory]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    [InlineData(true, true, 1)]
    public void The_launch_advert_needs_the_setting_and_a_ready_advert(bool showAdsOnLaunch, bool ready, int shown)
    {
        using var copy = new ResourcesCopy();
        copy.Edit("GameData.json", json => json["showAdsOnLaunch"] = showAdsOnLaunch);
        // The restart makes the run read the edited copy, so the edit has to come first and the
        // advert and save settings after it.
        Restart(copy.Root);
        if (ready)
        {
            Advertising.ReadyPlacements.Add("video");
        }

        SaveManager.IsPrivacyPolicyAccepted = true;
        GameBootstrap.Start(Host.Runtime);
        Host.StepUntil(() => SceneName == "Game", maxFrames: 120, "the game scene load");

        Assert.Equal(shown, Advertising.Shown.Count(placement => placement == "video"));
    }

    /// <summary>
    /// Single makes the lookup fail when the panel has no control of that name or more than one,
    /// instead of tapping a wrong one.
    /// </summary>
    private InterfaceRect Control(string name) =>
        Launcher.UIViewPrivacyPolicy.GameObject.GetComponentsInChildren<InterfaceRect>().Single(rect => rect.Name == name);

    /// <summary>
    /// Finds the link by probing the label every 2 units, row by row, because its place depends on
    /// how the text is laid out. The point returned lies 1 unit further in on both axes, away from
    /// the link's border: a first hit at (40, 12) gives (41, 13).
    /// </summary>
    private static Vector2 LinkPosition(Label label)
    {
        var rect = label.GetComponent<InterfaceRect>()!.WindowRect;
        for (var y = rect.Y; y < rect.Y + rect.Height; y += 2f)
        {
            for (var x = rect.X; x < rect.X + rect.Width; x += 2f)
            {
                if (label.FindLinkAt(new Vector2(x, y)) is not null)
                {
                    return new Vector2(x + 1f, y + 1f);
                }
            }
        }

        throw new InvalidOperationException("the notice shows no link");
    }
}
