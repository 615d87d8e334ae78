using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Rendering;

/// <summary>One interface draw in window pixels (top-left origin), painted in list order over the 3D view.</summary>
/// <remarks>Text arrives already laid out: one draw per line, positioned by the interface toolkit.</remarks>
public readonly record struct InterfaceDraw
{
    /// <summary>What is painted.</summary>
    public InterfaceDrawKind Kind { get; init; }

    /// <summary>The rectangle in window pixels; for text, the line's box.</summary>
    public RectF Rect { get; init; }

    /// <summary>Colour (tint of the texture, or the text colour).</summary>
    public Color Color { get; init; }

    /// <summary>Optional picture for images.</summary>
    public Texture2D? Texture { get; init; }

    /// <summary>Part of the texture to show, in 0..1 texture coordinates (y up).</summary>
    public RectF Uv { get; init; }

    /// <summary>How the image is cut by <see cref="FillAmount"/>.</summary>
    public ImageFillMethod FillMethod { get; init; }

    /// <summary>Shown part, 0..1.</summary>
    public float FillAmount { get; init; }

    /// <summary>Where the fill starts (see <see cref="ImageFillMethod"/>).</summary>
    public int FillOrigin { get; init; }

    /// <summary>Whether a radial fill sweeps clockwise.</summary>
    public bool FillClockwise { get; init; }

    /// <summary>Corner radius in pixels for rounded panels and buttons (0 for square).</summary>
    public float CornerRadius { get; init; }

    /// <summary>The text of a line.</summary>
    public string? Text { get; init; }

    /// <summary>Font size in window pixels.</summary>
    public float FontSize { get; init; }

    /// <summary>Optional clip rectangle in window pixels (scroll views).</summary>
    public RectF? Clip { get; init; }
}
