/*
 * Paints the advert panel and the banner strip from the current state of the network model. While
 * either is visible, RunFrame puts the view back at the end of the runtime's contributors.
 * Contribute then reads the screen size, takes rectangles from AdOverlayLayout and adds the banner
 * followed by the panel. Both are built from Box and Line, which append to the draw list's
 * interface entries, so the order of calls is the paint order. Between frames the view itself
 * keeps only the last countdown text and the values it was built from.
 */
using System.Globalization;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Platform.Desktop;

/// <summary>Paints the simulated ad network's panel and banner over everything, in the render phase.</summary>
internal sealed class AdOverlayView(AdNetworkModel model, GameRuntime runtime) : IDrawContributor, IFrameSystem
{
    private static readonly Color Backdrop = new(0.04f, 0.05f, 0.12f, 0.97f);
    private static readonly Color CardColor = new(0.98f, 0.55f, 0.16f);
    private static readonly Color CardShade = new(0.85f, 0.32f, 0.22f);
    private static readonly Color Ink = new(1f, 1f, 1f);
    private static readonly Color Track = new(0f, 0f, 0f, 0.3f);
    private static readonly Color CloseColor = new(0.15f, 0.16f, 0.22f, 0.92f);
    private static readonly Color BannerColor = new(0.16f, 0.55f, 0.86f);
    private static readonly Color BannerTag = new(1f, 0.85f, 0.2f);

    /// <summary>
    /// Starts at -1 because a first interstitial at 0 seconds would otherwise match the default
    /// fields and show the empty text.
    /// </summary>
    private int cachedCountdown = -1;
    private AdPlacementKind cachedKind;
    private string countdownText = string.Empty;

    private readonly ITextMeasurer text = runtime.Platform.TextMeasurer;

    /// <inheritdoc/>
    public FramePhase Phase => FramePhase.PreRender;

    /// <summary>Whether anything of the network is on screen.</summary>
    public bool IsVisible => model.BannerVisible || model.Overlay is not null;

    /// <inheritdoc/>
    public void RunFrame(float deltaTime)
    {
        // Painted last, whatever interface was added since: an advert covers everything.
        if (IsVisible)
        {
            // Taken out first so that the add gives the view a new place at the end instead of the
            // one from an earlier frame.
            runtime.Rendering.RemoveContributor(this);
            runtime.Rendering.AddContributor(this);
        }
    }

    /// <inheritdoc/>
    public void Contribute(DrawList drawList)
    {
        var w = (float)runtime.Display.ScreenWidth;
        var h = (float)runtime.Display.ScreenHeight;
        if (model.BannerVisible)
        {
            // Added before the panel, so a full-screen advert covers the banner.
            DrawBanner(drawList, AdOverlayLayout.Banner(w, h, model.BannerPosition), AdOverlayLayout.UnitFor(w, h));
        }

        if (model.Overlay is { } overlay)
        {
            DrawPanel(drawList, overlay, AdOverlayLayout.For(w, h));
        }
    }

    private void DrawPanel(DrawList list, AdOverlay overlay, AdOverlayLayout layout)
    {
        var u = layout.Unit;
        Box(list, layout.Screen, Backdrop);
        Box(list, layout.Card, CardShade, 40f * u);
        // The upper 60% of the card is painted over the darker shade, which stays visible as a
        // band below it.
        var top = layout.Card with { Height = layout.Card.Height * 0.6f };
        Box(list, top, CardColor, 40f * u);
        Line(list, model.TestMode ? "TEST ADVERT" : "ADVERT", layout.Title, 96f * u);
        var subtitle = overlay.Kind == AdPlacementKind.Rewarded ? "Watch to the end for your reward" : "A short break";
        Line(list, subtitle, layout.Subtitle, 48f * u);
        Line(list, CountdownText(overlay), layout.Countdown, 64f * u);
        Box(list, layout.ProgressTrack, Track, layout.ProgressTrack.Height / 2f);
        if (overlay.Progress > 0f)
        {
            // The fill shares the track's left edge and grows with progress: at 0.5, an 811.2
            // pixel track is filled for 405.6.
            Box(list, layout.ProgressTrack with { Width = layout.ProgressTrack.Width * overlay.Progress }, Ink, layout.ProgressTrack.Height / 2f);
        }

        Box(list, layout.CloseButton, CloseColor, layout.CloseButton.Height / 2f);
        Line(list, "Close", layout.CloseButton, 52f * u);
    }

    private void DrawBanner(DrawList list, RectF strip, float u)
    {
        Box(list, strip, BannerColor);
        // Margins of 0.3 above and below a 0.4 height centre the tag: in a 150 pixel strip it runs
        // from 45 to 105.
        var tag = new RectF(strip.X + (24f * u), strip.Y + (strip.Height * 0.3f), 90f * u, strip.Height * 0.4f);
        Box(list, tag, BannerTag, 8f * u);
        Line(list, "Ad", tag, 40f * u, Color.Black);
        Line(list, model.TestMode ? "Test banner" : "Your banner here", strip, 52f * u);
    }

    private string CountdownText(AdOverlay overlay)
    {
        var seconds = overlay.CountdownSeconds;
        // Rebuilt only when the whole second or the kind changes, so most frames format no string;
        // the kind counts because its wording differs at the same second.
        if (seconds != cachedCountdown || overlay.Kind != cachedKind)
        {
            cachedCountdown = seconds;
            cachedKind = overlay.Kind;
            var n = seconds.ToString(CultureInfo.InvariantCulture);
            countdownText = (overlay.Kind, seconds) switch
            {
                (AdPlacementKind.Rewarded, 0) => "Reward earned",
                (AdPlacementKind.Rewarded, _) => $"Reward in {n} s",
                (_, 0) => "Thanks for watching",
                _ => $"Ad ends in {n} s",
            };
        }

        return countdownText;
    }

    private static void Box(DrawList list, RectF rect, Color color, float radius = 0f) =>
        list.Interface.Add(new InterfaceDraw { Kind = InterfaceDrawKind.Image, Rect = rect, Color = color, Uv = RectF.Unit, FillAmount = 1f, CornerRadius = radius });

    /// <summary>
    /// Centres the measured text in the box on both axes; text wider than the box sticks out
    /// equally on both sides, as nothing here clips or shrinks it.
    /// </summary>
    private void Line(DrawList list, string line, RectF box, float size, Color? color = null)
    {
        var width = text.MeasureWidth(line, size);
        var height = text.LineHeight(size);
        var rect = new RectF(box.X + ((box.Width - width) / 2f), box.Y + ((box.Height - height) / 2f), width, height);
        list.Interface.Add(new InterfaceDraw { Kind = InterfaceDrawKind.TextLine, Rect = rect, Color = color ?? Ink, Text = line, FontSize = size });
    }
}
