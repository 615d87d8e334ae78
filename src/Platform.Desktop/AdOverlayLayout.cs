using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Platform;

namespace PendulumArena.Platform.Desktop;

/// <summary>Where the parts of the advert panel and the banner strip sit on a screen, in window pixels (top-left origin).</summary>
/// <param name="Screen">The whole screen, covered by the backdrop.</param>
/// <param name="Card">The advert's card.</param>
/// <param name="Creative">The advert's picture inside the card.</param>
/// <param name="Tag">The label pill in the picture's corner.</param>
/// <param name="Icon">The advertised product's icon, centred at the picture's top.</param>
/// <param name="Title">The picture's headline.</param>
/// <param name="Subtitle">The line under the headline.</param>
/// <param name="Ring">The countdown ring, left under the picture.</param>
/// <param name="Countdown">The countdown line beside the ring.</param>
/// <param name="Caption">The hint under the countdown line.</param>
/// <param name="ProgressTrack">The bar along the card's foot.</param>
/// <param name="CloseButton">The close control in the screen's top-right corner.</param>
/// <param name="Unit">Pixels per reference pixel.</param>
public readonly record struct AdOverlayLayout(
    RectF Screen,
    RectF Card,
    RectF Creative,
    RectF Tag,
    RectF Icon,
    RectF Title,
    RectF Subtitle,
    RectF Ring,
    RectF Countdown,
    RectF Caption,
    RectF ProgressTrack,
    RectF CloseButton,
    float Unit)
{
    /// <summary>Reference width the sizes are designed at; the layout scales with the screen's smaller ratio.</summary>
    public const float ReferenceWidth = 1080f;

    /// <summary>Reference height the sizes are designed at.</summary>
    public const float ReferenceHeight = 1920f;

    // Reference sizes of the card's rows, top to bottom.
    private const float Pad = 48f;
    private const float CreativeHeight = 560f;
    private const float RingSize = 160f;
    private const float TrackHeight = 28f;
    private const float CardWidth = 910f;
    private const float CardHeight = Pad + CreativeHeight + Pad + RingSize + Pad + TrackHeight + Pad;

    /// <summary>The banner's "Open" control inside the banner <paramref name="strip"/>, at <paramref name="unit"/> pixels per reference pixel.</summary>
    public static RectF BannerAction(RectF strip, float unit) =>
        new(strip.X + strip.Width - (220f * unit), strip.Y + (strip.Height * 0.25f), 196f * unit, strip.Height * 0.5f);

    /// <summary>The panel layout for a screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static AdOverlayLayout For(float width, float height)
    {
        var w = Math.Max(1f, width);
        var h = Math.Max(1f, height);
        var u = UnitFor(w, h);
        // The card keeps its shape on any screen, centred a little above the middle where the eye rests.
        var cardWidth = Math.Min(w, CardWidth * u);
        var cardHeight = CardHeight * u;
        var card = new RectF((w - cardWidth) / 2f, Math.Max(0f, ((h - cardHeight) / 2f) - (60f * u)), cardWidth, cardHeight);
        var pad = Pad * u;
        var inner = card.Width - (2f * pad);
        var creative = new RectF(card.X + pad, card.Y + pad, inner, CreativeHeight * u);
        var ring = new RectF(creative.X, creative.Y + creative.Height + pad, RingSize * u, RingSize * u);
        var besideRing = ring.X + ring.Width + (40f * u);
        var textWidth = card.X + card.Width - pad - besideRing;
        return new AdOverlayLayout(
            new RectF(0f, 0f, w, h),
            card,
            creative,
            new RectF(creative.X + (28f * u), creative.Y + (28f * u), 250f * u, 60f * u),
            new RectF(creative.X + ((inner - (150f * u)) / 2f), creative.Y + (72f * u), 150f * u, 150f * u),
            new RectF(creative.X, creative.Y + (230f * u), inner, 120f * u),
            new RectF(creative.X, creative.Y + (360f * u), inner, 60f * u),
            ring,
            new RectF(besideRing, ring.Y + (14f * u), textWidth, 76f * u),
            new RectF(besideRing, ring.Y + (94f * u), textWidth, 50f * u),
            new RectF(card.X + pad, ring.Y + ring.Height + pad, inner, TrackHeight * u),
            new RectF(w - (260f * u), 40f * u, 220f * u, 110f * u),
            u);
    }

    /// <summary>The banner strip for a screen of <paramref name="width"/> × <paramref name="height"/> pixels at <paramref name="position"/>.</summary>
    public static RectF Banner(float width, float height, BannerPosition position)
    {
        var w = Math.Max(1f, width);
        var h = Math.Max(1f, height);
        var u = UnitFor(w, h);
        // A 320 × 50 strip on a phone's density; wider screens get the same strip centred.
        var stripWidth = Math.Min(w, 960f * u);
        var stripHeight = 150f * u;
        var x = (w - stripWidth) / 2f;
        var y = position == BannerPosition.TopCenter ? 0f : h - stripHeight;
        return new RectF(x, y, stripWidth, stripHeight);
    }

    /// <summary>Pixels per reference pixel for a screen of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static float UnitFor(float width, float height) => Math.Min(width / ReferenceWidth, height / ReferenceHeight);
}
