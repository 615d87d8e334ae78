using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Platform.Desktop;

/// <summary>Where the parts of the advert panel and the banner strip sit on a screen, in window pixels (top-left origin).</summary>
public readonly record struct AdOverlayLayout(
    RectF Screen,
    RectF Card,
    RectF Title,
    RectF Subtitle,
    RectF Countdown,
    RectF ProgressTrack,
    RectF CloseButton,
    float Unit)
{
    /// <summary>Reference width the sizes are designed at; the layout scales with the screen's smaller ratio.</summary>
    public const float ReferenceWidth = 1080f;

    /// <summary>Reference height the sizes are designed at.</summary>
    public const float ReferenceHeight = 1920f;

    /// <summary>The panel layout for a screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static AdOverlayLayout For(float width, float height)
    {
        var w = Math.Max(1f, width);
        var h = Math.Max(1f, height);
        var u = UnitFor(w, h);
        var card = new RectF(w * 0.08f, h * 0.22f, w * 0.84f, h * 0.46f);
        var pad = 48f * u;
        var inner = card.Width - (2f * pad);
        var close = new RectF(w - (260f * u), 40f * u, 220f * u, 110f * u);
        return new AdOverlayLayout(
            new RectF(0f, 0f, w, h),
            card,
            new RectF(card.X + pad, card.Y + pad, inner, 120f * u),
            new RectF(card.X + pad, card.Y + pad + (150f * u), inner, 60f * u),
            new RectF(card.X + pad, card.Y + card.Height - (260f * u), inner, 80f * u),
            new RectF(card.X + pad, card.Y + card.Height - (120f * u), inner, 36f * u),
            close,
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
