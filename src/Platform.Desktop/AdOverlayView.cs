/*
 * Turns the state of the ad model into draw entries for the overlay, once per contributed frame,
 * and never changes the model. Contribute reads the screen size, asks AdOverlayLayout for
 * rectangles and draws the banner first, then either the running advert or the landing card over
 * it. The larger drawing methods reduce to Box, Circle, Ring and Line, which append to the overlay
 * list, so the order of calls decides what covers what. The view keeps only the ring texture and
 * the last countdown strings between frames; UpdateCountdown has to run before those strings are
 * drawn.
 */
using System.Globalization;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Platform.Desktop;

/// <summary>Paints the simulated ad network's panel and banner in the draw list's overlay, over everything, in the render phase.</summary>
internal sealed class AdOverlayView(AdNetworkModel model, GameRuntime runtime) : IDrawContributor
{
    /// <summary>
    /// Not fully opaque, so a trace of the game and of a visible banner shows through behind the
    /// card.
    /// </summary>
    private static readonly Color Backdrop = new(0.04f, 0.05f, 0.12f, 0.94f);
    private static readonly Color CardColor = new(0.97f, 0.97f, 1f);
    private static readonly Color Creative = new(0.98f, 0.55f, 0.16f);
    private static readonly Color Bubble = new(1f, 1f, 1f, 0.16f);
    private static readonly Color TagColor = new(0f, 0f, 0f, 0.28f);
    private static readonly Color IconTile = new(1f, 1f, 1f);
    private static readonly Color IconMark = new(0.85f, 0.32f, 0.22f);
    private static readonly Color Light = new(1f, 1f, 1f);
    private static readonly Color Ink = new(0.12f, 0.13f, 0.2f);
    private static readonly Color Muted = new(0.45f, 0.47f, 0.56f);
    private static readonly Color Track = new(0.86f, 0.87f, 0.91f);
    private static readonly Color Accent = new(0.98f, 0.5f, 0.14f);
    private static readonly Color Done = new(0.2f, 0.72f, 0.42f);
    private static readonly Color CloseColor = new(0.15f, 0.16f, 0.22f, 0.92f);
    /// <summary>
    /// Shared by the banner strip, its "Open" lettering and the landing card's picture and icon
    /// mark, so a change here recolours them together and the card still matches the banner that
    /// led to it.
    /// </summary>
    private static readonly Color BannerColor = new(0.16f, 0.55f, 0.86f);
    private static readonly Color BannerTag = new(1f, 0.85f, 0.2f);
    private static readonly Color BannerAction = new(1f, 1f, 1f);

    /// <summary>
    /// Fetched once at construction, so the platform's text measurer must exist before this view is
    /// created.
    /// </summary>
    private readonly ITextMeasurer text = runtime.Platform.TextMeasurer;
    private Texture2D? ring;
    /// <summary>
    /// No countdown is ever negative, so -1 makes the first UpdateCountdown build the strings
    /// whatever the advert's kind.
    /// </summary>
    private int cachedCountdown = -1;
    private AdPlacementKind cachedKind;
    private string countdownText = string.Empty;
    private string secondsText = string.Empty;

    /// <summary>Whether anything of the network is on screen.</summary>
    public bool IsVisible => model.BannerVisible || model.Overlay is not null || model.LandingVisible;

    /// <inheritdoc/>
    public void Contribute(DrawList drawList)
    {
        // Read anew on each call, so the layout follows a resized window without any cached
        // rectangles to refresh.
        var w = (float)runtime.Display.ScreenWidth;
        var h = (float)runtime.Display.ScreenHeight;
        if (model.BannerVisible)
        {
            // The banner's layout is a bare rectangle without a unit, so the scale for its text
            // and margins is computed separately from the same screen size.
            DrawBanner(drawList, AdOverlayLayout.Banner(w, h, model.BannerPosition), AdOverlayLayout.UnitFor(w, h));
        }

        // A running advert takes precedence over the landing card; the two are never drawn
        // together.
        if (model.Overlay is { } overlay)
        {
            DrawPanel(drawList, overlay, AdOverlayLayout.For(w, h));
        }
        else if (model.LandingVisible)
        {
            DrawLanding(drawList, AdOverlayLayout.For(w, h));
        }
    }

    // Where a banner's "Open" leads: the advertiser's page, here a card that says so.
    private void DrawLanding(DrawList list, AdOverlayLayout layout)
    {
        // No AdOverlay exists on this path, so nothing here may depend on progress, countdown or
        // placement kind.
        var u = layout.Unit;
        Box(list, layout.Screen, Backdrop);
        Box(list, layout.Card, CardColor, 44f * u);
        var c = layout.Creative;
        Box(list, c, BannerColor, 32f * u);
        // A corner radius of half the height rounds the ends fully: a 60 pixel high tag gets a
        // radius of 30.
        Box(list, layout.Tag, TagColor, layout.Tag.Height / 2f);
        Line(list, model.TestMode ? "TEST ADVERT" : "ADVERT", layout.Tag, 34f * u, Light);
        Box(list, layout.Icon, IconTile, 36f * u);
        Circle(list, layout.Icon.Center, 44f * u, BannerColor);
        Line(list, AdNetworkModel.LandingTitle, layout.Title, 84f * u, Light);
        Line(list, "The banner's page opens here", layout.Subtitle, 46f * u, Light);
        // The card has no countdown ring: the line takes the card's width under the creative, centred, not the room beside the ring.
        var under = new RectF(layout.ProgressTrack.X, layout.Countdown.Y, layout.ProgressTrack.Width, layout.Countdown.Height);
        Line(list, "Close it to go back to the game", under, 52f * u, Ink);
        Box(list, layout.CloseButton, CloseColor, layout.CloseButton.Height / 2f);
        Line(list, "Close", layout.CloseButton, 52f * u, Light);
    }

    private void DrawPanel(DrawList list, AdOverlay overlay, AdOverlayLayout layout)
    {
        var u = layout.Unit;
        var rewarded = overlay.Kind == AdPlacementKind.Rewarded;
        Box(list, layout.Screen, Backdrop);
        Box(list, layout.Card, CardColor, 44f * u);
        DrawCreative(list, overlay, layout);

        // Must come before secondsText and countdownText are used below, or they would show the
        // previous second or the previous advert.
        UpdateCountdown(overlay);
        var accent = overlay.IsComplete ? Done : Accent;
        // Built when the first advert panel is drawn and then reused; the full track and the
        // partial sweep are the same texture in different colours.
        var ringTexture = ring ??= RingTexture.Build(128, 0.14f);
        Ring(list, layout.Ring, ringTexture, Track, 1f);
        // The sweep shows the time left: 6 s into a 15 s advert Progress is 0.4, so 0.6 of the
        // ring is drawn. On completion that share would be about zero, so a full ring in the Done
        // colour is drawn instead.
        Ring(list, layout.Ring, ringTexture, accent, overlay.IsComplete ? 1f : 1f - overlay.Progress);
        if (!overlay.IsComplete)
        {
            Line(list, secondsText, layout.Ring, 64f * u, Ink);
        }

        Line(list, countdownText, layout.Countdown, 60f * u, Ink, centred: false);
        // The wording has to agree with AdOverlay.ResultIfClosed, which reports Skipped until
        // IsComplete and Finished from then on.
        var caption = (rewarded, overlay.IsComplete) switch
        {
            (true, false) => "Closing early skips the reward",
            (true, true) => "Close to collect it",
            (false, false) => "Close it whenever you like",
            (false, true) => "Close to carry on",
        };
        Line(list, caption, layout.Caption, 38f * u, Muted, centred: false);

        var track = layout.ProgressTrack;
        Box(list, track, Track, track.Height / 2f);
        // Without this check the minimum width below would show a filled dot before any time has
        // passed.
        if (overlay.Progress > 0f)
        {
            // Never narrower than its own height, so the rounded ends stay round at the start.
            var filled = Math.Max(track.Height, track.Width * overlay.Progress);
            Box(list, track with { Width = filled }, accent, track.Height / 2f);
        }

        Box(list, layout.CloseButton, CloseColor, layout.CloseButton.Height / 2f);
        Line(list, "Close", layout.CloseButton, 52f * u, Light);
    }

    private void DrawCreative(DrawList list, AdOverlay overlay, AdOverlayLayout layout)
    {
        var u = layout.Unit;
        var c = layout.Creative;
        Box(list, c, Creative, 32f * u);
        // Nothing here clips to the picture, so each bubble's inset exceeds its radius: this one
        // sits 150 units from the top and right edges with radius 110, leaving 40 clear.
        Circle(list, new(c.X + c.Width - (150f * u), c.Y + (150f * u)), 110f * u, Bubble);
        Circle(list, new(c.X + (120f * u), c.Y + c.Height - (110f * u)), 70f * u, Bubble);
        Circle(list, new(c.X + c.Width - (90f * u), c.Y + c.Height - (80f * u)), 36f * u, Bubble);
        Box(list, layout.Tag, TagColor, layout.Tag.Height / 2f);
        Line(list, model.TestMode ? "TEST ADVERT" : "ADVERT", layout.Tag, 34f * u, Light);
        Box(list, layout.Icon, IconTile, 36f * u);
        Circle(list, layout.Icon.Center, 44f * u, IconMark);
        Line(list, "Your advert here", layout.Title, 84f * u, Light);
        var subtitle = overlay.Kind == AdPlacementKind.Rewarded ? "Watch to the end for your reward" : "A short break";
        Line(list, subtitle, layout.Subtitle, 46f * u, Light);
    }

    private void DrawBanner(DrawList list, RectF strip, float u)
    {
        Box(list, strip, BannerColor);
        var tag = new RectF(strip.X + (24f * u), strip.Y + (strip.Height * 0.3f), 90f * u, strip.Height * 0.4f);
        Box(list, tag, BannerTag, 8f * u);
        Line(list, "Ad", tag, 40f * u, Color.Black);
        // Centred on the whole strip, not on the gap between tag and button, so a longer text
        // could run into either.
        Line(list, model.TestMode ? "Test banner" : "Your banner here", strip, 52f * u, Light);
        var action = AdOverlayLayout.BannerAction(strip, u);
        Box(list, action, BannerAction, action.Height / 2f);
        Line(list, "Open", action, 40f * u, BannerColor);
    }

    private void UpdateCountdown(AdOverlay overlay)
    {
        var seconds = overlay.CountdownSeconds;
        // Called for each drawn panel, but strings are built only when the whole second or the
        // kind changes: a 15 s advert needs at most 16 pairs, for 15 down to 0. The kind is part
        // of the test because a rewarded advert closed at 5 may be followed by an interstitial
        // starting at 5.
        if (seconds == cachedCountdown && overlay.Kind == cachedKind)
        {
            return;
        }

        cachedCountdown = seconds;
        cachedKind = overlay.Kind;
        secondsText = seconds.ToString(CultureInfo.InvariantCulture);
        // Zero occurs only once the advert is complete, since any unfinished remainder rounds up
        // to at least 1; 8.2 s left reads 9.
        countdownText = (overlay.Kind, seconds) switch
        {
            (AdPlacementKind.Rewarded, 0) => "Reward earned",
            (AdPlacementKind.Rewarded, _) => $"Reward in {secondsText} s",
            (_, 0) => "Thanks for watching",
            _ => $"Ad ends in {secondsText} s",
        };
    }

    private static void Box(DrawList list, RectF rect, Color color, float radius = 0f) =>
        list.Overlay.Add(new InterfaceDraw { Kind = InterfaceDrawKind.Image, Rect = rect, Color = color, Uv = RectF.Unit, FillAmount = 1f, CornerRadius = radius });

    /// <summary>
    /// A square of side 2 × radius whose corners are rounded by the full radius.
    /// </summary>
    private static void Circle(DrawList list, System.Numerics.Vector2 centre, float radius, Color color) =>
        Box(list, new RectF(centre.X - radius, centre.Y - radius, 2f * radius, 2f * radius), color, radius);

    // The remaining time sweeps clockwise from the top and shrinks as the advert plays.
    private static void Ring(DrawList list, RectF rect, Texture2D texture, Color color, float amount) =>
        list.Overlay.Add(new InterfaceDraw
        {
            Kind = InterfaceDrawKind.Image,
            Rect = rect,
            Color = color,
            Texture = texture,
            Uv = RectF.Unit,
            FillMethod = ImageFillMethod.Radial360,
            FillAmount = amount,
            FillOrigin = 2,
            FillClockwise = true,
        });

    private void Line(DrawList list, string line, RectF box, float size, Color color, bool centred = true)
    {
        var width = text.MeasureWidth(line, size);
        var height = text.LineHeight(size);
        var x = centred ? box.X + ((box.Width - width) / 2f) : box.X;
        var rect = new RectF(x, box.Y + ((box.Height - height) / 2f), width, height);
        list.Overlay.Add(new InterfaceDraw { Kind = InterfaceDrawKind.TextLine, Rect = rect, Color = color, Text = line, FontSize = size });
    }
}
