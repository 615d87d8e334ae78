/*
 * Drives a simulated advert network frame by frame inside a headless host and checks its
 * callbacks, its overlay and its hold on input. The constructor brings the shared network to the
 * point where the rewarded placement is ready and the log is empty. Tests then show an advert or
 * banner, step the host, tap or press keys, and read the listener log, the network's model or the
 * draw list. Show calls take effect on later steps, so a step must come between an action and its
 * check.
 */
using System.Numerics;
using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Input;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Platform.Desktop.Tests;

public sealed class SimulatedAdNetworkTests : IDisposable
{
    /// <summary>
    /// The durations are tied to the tests: stepping 3 seconds plays a rewarded advert to its end,
    /// stepping 1 second leaves it unfinished, and the panel's first countdown line reads 3 s.
    /// </summary>
    private readonly SimulatedAdNetwork network = new(new AdNetworkSettings
    {
        Placements = [new("video", AdPlacementKind.Interstitial), new("rewardedVideo", AdPlacementKind.Rewarded), new("banner", AdPlacementKind.Banner)],
        LoadSeconds = 0.5f,
        FillRate = 1f,
        InterstitialSeconds = 2f,
        RewardedSeconds = 3f,
    });

    private readonly HeadlessHost host;
    private readonly AdListenerLog log;

    public SimulatedAdNetworkTests()
    {
        host = new HeadlessHost(PlatformServices.Headless(advertising: network));
        log = new AdListenerLog(() => Time.FrameCount);
        // Added twice on purpose: the test of one callback per listener relies on the second
        // registration having no effect.
        network.AddListener(log);
        network.AddListener(log);
        network.Initialize("1234567", testMode: true);
        host.StepUntil(() => network.IsReady("rewardedVideo"), 120);
        // One more frame lets callbacks from loading arrive before the log is cleared. After that,
        // a count of 2 in a test means one start and one finish.
        host.Step();
        log.Calls.Clear();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Worked out from the current screen size through the layout the network draws with, so taps
    /// follow the button if the layout changes.
    /// </summary>
    private Vector2 CloseButtonCentre =>
        AdOverlayLayout.For(host.Runtime.Display.ScreenWidth, host.Runtime.Display.ScreenHeight).CloseButton.Center;

    [Fact]
    public void Callbacks_come_in_a_later_frame_never_inside_the_show_call_and_once_per_listener()
    {
        // Log entries begin with the frame in which they arrived: if the show call happens in
        // frame 40, the single expected entry is "41 start rewardedVideo".
        var frame = Time.FrameCount;
        network.Show("rewardedVideo");
        Assert.Empty(log.Calls);

        host.Step();
        Assert.Equal([$"{frame + 1} start rewardedVideo"], log.Calls);
    }

    [Fact]
    public void Watching_a_rewarded_advert_to_the_end_and_closing_it_finishes_it()
    {
        network.Show("rewardedVideo");
        host.StepSeconds(3f);
        // Reaching the end does not close the panel; it stays up until the close control is
        // tapped, and only then does the finish callback come.
        Assert.True(network.Model.Overlay!.IsComplete);

        host.Tap(CloseButtonCentre);
        host.StepUntil(() => log.Calls.Count == 2, 10);
        Assert.EndsWith("finish rewardedVideo Finished", log.Calls[^1]);
        Assert.Null(network.Model.Overlay);
    }

    [Fact]
    public void Escape_closes_the_advert_like_its_close_control_and_no_key_reaches_the_game()
    {
        var gameSawKey = false;
        // The flag is only ever switched on, so a key seen in a single frame is still known at the
        // end.
        new GameObject("game").AddComponent<ActionBehaviour>().OnUpdate = () => gameSawKey |= InputManager.GetKeyDown(InputKey.Back) || InputManager.GetKeyDown(InputKey.Tap);
        network.Show("rewardedVideo");
        host.StepSeconds(1f);

        // Tap is not a closing key, so the panel must stay up, yet the game must not see the key
        // either.
        host.Input.Key(InputKey.Tap);
        host.Step(2);
        Assert.NotNull(network.Model.Overlay);

        // Closed after about 1 of 3 seconds, hence Skipped and not Finished.
        host.Input.Key(InputKey.Back);
        host.StepUntil(() => log.Calls.Count == 2, 10);
        Assert.EndsWith("finish rewardedVideo Skipped", log.Calls[^1]);
        Assert.False(gameSawKey);
    }

    [Fact]
    public void Closing_early_skips_and_the_press_never_reaches_the_game()
    {
        var gameSawPress = false;
        // Both halves of a press are watched, since a panel that closes on one half could let the
        // other through to the game.
        new GameObject("game").AddComponent<ActionBehaviour>().OnUpdate = () => gameSawPress |= InputManager.GetMouseButtonDown(0) || InputManager.GetMouseButtonUp(0);
        network.Show("rewardedVideo");
        host.StepSeconds(1f);

        // The middle of the 540 by 960 screen, away from the close control: it must neither close
        // the advert nor reach the game.
        host.Tap(new Vector2(270f, 480f));
        host.Step(2);
        Assert.NotNull(network.Model.Overlay);

        host.Tap(CloseButtonCentre);
        host.StepUntil(() => log.Calls.Count == 2, 10);
        Assert.EndsWith("finish rewardedVideo Skipped", log.Calls[^1]);
        // Two further frames after the close give a late release of the closing tap the chance to
        // show up.
        host.Step(2);
        Assert.False(gameSawPress);
    }

    [Fact]
    public void Interface_buttons_under_the_panel_get_no_clicks_and_the_pointer_counts_as_over_the_interface()
    {
        var canvas = new GameObject("game interface").AddComponent<Canvas>();
        // Stretched over the canvas, the button lies under whatever point is tapped, so a missing
        // click can only mean the panel took it.
        var rect = InterfaceRect.Create("button", canvas.Transform).Stretch();
        rect.GameObject.AddComponent<Image>();
        var clicks = 0;
        rect.GameObject.AddComponent<Button>().OnClick.Add(() => clicks++);
        host.Tap(new Vector2(270f, 480f));
        host.Step(2);
        // Shows that the button does react without an advert; otherwise the unchanged count below
        // would prove nothing.
        Assert.Equal(1, clicks);

        network.Show("rewardedVideo");
        host.Tap(new Vector2(270f, 480f));
        host.Step(2);
        Assert.Equal(1, clicks);
        Assert.True(PointerSystem.Current.IsPointerOverInterface());

        host.Tap(CloseButtonCentre);
        host.Step(3);
        host.Tap(new Vector2(270f, 480f));
        host.Step(2);
        // Two and not three: the tap that closed the advert did not also click the button beneath
        // it.
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_network_started_after_the_interface_still_takes_the_press_before_the_interface_sees_any_of_it()
    {
        using var late = new HeadlessHost(PlatformServices.Headless(advertising: new SimulatedAdNetwork(new AdNetworkSettings
        {
            Placements = [new("video", AdPlacementKind.Interstitial)],
            LoadSeconds = 0.1f,
            FillRate = 1f,
        })));
        var canvas = new GameObject("game interface").AddComponent<Canvas>();
        var rect = InterfaceRect.Create("button", canvas.Transform).Stretch();
        rect.GameObject.AddComponent<Image>();
        var presses = rect.GameObject.AddComponent<PressCounter>();
        // This step runs the interface before Initialize is called, which sets up the order the
        // test is about.
        late.Step();
        var adverts = (SimulatedAdNetwork)late.Platform.Advertising;
        adverts.Initialize("1234567", testMode: true);
        late.StepUntil(() => adverts.IsReady("video"), 60);
        late.Tap(new Vector2(270f, 300f));
        late.Step(2);
        // Downs are counted, not clicks, because a press is the earliest thing the interface could
        // see. This one, before the advert, proves the counter works.
        Assert.Equal(1, presses.Downs);

        adverts.Show("video");
        late.Step();
        late.Tap(new Vector2(270f, 300f));
        late.Step(2);

        Assert.Equal(1, presses.Downs);
        // With the advert up, the search for controls must find nothing, so the covered button is
        // out of reach by that path as well.
        var reachable = new List<InterfaceControl>();
        InterfaceSystem.For(late.Runtime).FindControls(reachable);
        Assert.Empty(reachable);
        Assert.True(PointerSystem.Current.IsPointerOverInterface());
    }

    [Fact]
    public void The_panel_is_painted_over_everything_with_its_countdown_and_close_control()
    {
        network.Show("rewardedVideo");
        host.Step();
        var lines = host.Runtime.Rendering.DrawList.Overlay.Where(d => d.Kind == InterfaceDrawKind.TextLine).Select(d => d.Text).ToList();
        Assert.Contains("Reward in 3 s", lines);
        Assert.Contains("Close", lines);
        Assert.Contains("TEST ADVERT", lines);
        // The first overlay entry is painted first, beneath the panel's other parts, and has to
        // cover the full screen.
        var backdrop = host.Runtime.Rendering.DrawList.Overlay[0].Rect;
        Assert.Equal(new Vector2(540f, 960f), backdrop.Size);
        // The countdown ring: a pictured ring whose radial fill is the share of the advert still to play.
        var ring = Assert.Single(host.Runtime.Rendering.DrawList.Overlay, d => d.FillMethod == ImageFillMethod.Radial360 && d.FillAmount < 1f);
        // The ring empties as the advert plays: a third of the way through, the fill would be 1 -
        // 1/3, about 0.667. The comparison is to four decimals.
        Assert.Equal(1f - network.Model.Overlay!.Progress, ring.FillAmount, 4);
        var picture = Assert.IsType<Texture2D>(ring.Texture);
        // A transparent centre and an opaque pixel near the top edge show that the picture is a
        // ring, not a filled disc.
        Assert.Equal(0, picture.GetPixel32(picture.Width / 2, picture.Height / 2).A);
        Assert.Equal(255, picture.GetPixel32(picture.Width / 2, 4).A);

        host.StepSeconds(3f);
        Assert.Contains(host.Runtime.Rendering.DrawList.Overlay, d => d.Text == "Reward earned");
    }

    [Fact]
    public void The_banner_is_a_strip_at_the_bottom_that_keeps_presses_on_it()
    {
        network.SetBannerPosition(BannerPosition.BottomCenter);
        network.ShowBanner("banner");
        host.Step();
        var strip = host.Runtime.Rendering.DrawList.Overlay[0].Rect;
        // Y grows downwards, so the strip's lower edge at 960 is the bottom of the screen.
        Assert.Equal(960f, strip.Y + strip.Height, 3);
        Assert.InRange(strip.Height, 20f, 120f);

        var pressesSeen = 0;
        new GameObject("game").AddComponent<ActionBehaviour>().OnUpdate = () => pressesSeen += InputManager.GetMouseButtonDown(0) ? 1 : 0;
        host.Tap(strip.Center);
        host.Step(2);
        host.Tap(new Vector2(270f, 300f));
        host.Step(2);
        // Two taps, one press: the tap on the strip is kept from the game and the one above it
        // gets through.
        Assert.Equal(1, pressesSeen);
    }

    [Fact]
    public void The_banners_open_shows_the_advertisers_landing_card_over_the_game_until_it_is_closed()
    {
        network.ShowBanner("banner");
        host.Step();
        var strip = host.Runtime.Rendering.DrawList.Overlay[0].Rect;
        var open = AdOverlayLayout.BannerAction(strip, AdOverlayLayout.UnitFor(540f, 960f));
        var pressesSeen = 0;
        new GameObject("game").AddComponent<ActionBehaviour>().OnUpdate = () => pressesSeen += InputManager.GetMouseButtonDown(0) ? 1 : 0;

        host.Tap(open.Center);
        host.Step(2);
        Assert.True(network.Model.LandingVisible);
        Assert.Contains(host.Runtime.Rendering.DrawList.Overlay, d => d.Text == AdNetworkModel.LandingTitle);
        var card = AdOverlayLayout.For(540f, 960f).Card;
        // Text must stay within the card's left and right sides; the close label is left out of
        // the check.
        Assert.All(
            host.Runtime.Rendering.DrawList.Overlay.Where(d => d.Kind == InterfaceDrawKind.TextLine && d.Text != "Close"),
            d => Assert.True(d.Rect.X >= card.X && d.Rect.X + d.Rect.Width <= card.X + card.Width, $"\"{d.Text}\" runs past the card's side"));
        host.Tap(new Vector2(270f, 300f));
        host.Step(2);
        Assert.True(network.Model.LandingVisible);

        host.Tap(CloseButtonCentre);
        host.Step(2);
        Assert.False(network.Model.LandingVisible);
        host.Tap(new Vector2(270f, 300f));
        host.Step(2);
        // Of four taps only the last reaches the game: the strip takes the first, the landing card
        // the second, and the close control the third.
        Assert.Equal(1, pressesSeen);
    }

    [Fact]
    public void A_listener_that_throws_is_contained_and_dropped_and_the_advert_and_the_other_listeners_go_on()
    {
        // In this mode the listener's exception is recorded as a fault, which the test reads back,
        // and the frame goes on.
        host.Runtime.Faults.Mode = FaultMode.Contain;
        var thrower = new ThrowingListener();
        network.AddListener(thrower);
        network.Show("rewardedVideo");

        host.Step();
        host.StepSeconds(3f);
        host.Tap(CloseButtonCentre);
        host.Step(2);

        Assert.Equal((FaultPhase.AdvertListener, 1), (host.Runtime.Faults.Last!.Phase, host.Runtime.Faults.Count));
        // It threw on the start callback and was dropped, so the finish callback never reached it
        // and the fault count stays at 1.
        Assert.Equal(1, thrower.Calls);
        Assert.EndsWith("finish rewardedVideo Finished", log.Calls[^1]);
    }

    private sealed class ThrowingListener : IAdvertisingListener
    {
        public int Calls { get; private set; }

        public void OnAdsReady(string placementId) => Throw();

        public void OnAdsDidError(string message) => Throw();

        public void OnAdsDidStart(string placementId) => Throw();

        public void OnAdsDidFinish(string placementId, AdShowResult result) => Throw();

        private void Throw()
        {
            // Counted before throwing, so Calls shows how often the listener was reached even
            // though no callback returns normally.
            Calls++;
            throw new InvalidOperationException("listener failed");
        }
    }

    private sealed class PressCounter : Behaviour, IPointerDownHandler, IPointerClickHandler
    {
        public int Downs { get; private set; }

        public void OnPointerDown(PointerEvent e) => Downs++;

        public void OnPointerClick(PointerEvent e)
        {
        }
    }
}
