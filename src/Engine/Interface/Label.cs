using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Engine.Interface;

/// <summary>A text label: size, alignment, colour, wrapping, and link spans that can be found under a window position.</summary>
public sealed partial class Label : Graphic
{
    private readonly List<TextLink> links = [];
    private string text = string.Empty;
    private string shownText = string.Empty;

    /// <summary>The text, possibly with <c>&lt;link="id"&gt;words&lt;/link&gt;</c> spans.</summary>
    public string Text
    {
        get => text;
        set
        {
            value ??= string.Empty;
            if (value == text)
            {
                return;
            }

            text = value;
            shownText = TextMarkup.Parse(value, links);
            ForgetPieces();
            InvalidateLayout();
            InterfaceChanges.NotePaint();
        }
    }

    /// <summary>The text as shown, with the link markup taken out.</summary>
    public string ShownText => shownText;

    /// <summary>The link spans of the shown text.</summary>
    public IReadOnlyList<TextLink> Links => links;

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set => InterfaceChanges.Paint(ref field, value); } = 40f;

    /// <summary>Where the lines sit inside the rectangle.</summary>
    public TextAlignment Alignment { get; set => InterfaceChanges.Paint(ref field, value); } = TextAlignment.TopLeft;

    /// <summary>Whether lines break between words at the rectangle's width.</summary>
    public bool Wrap { get; set => InterfaceChanges.Paint(ref field, value); } = true;

    /// <summary>The colour of link words, or null to draw them in <see cref="Graphic.Color"/>.</summary>
    public Color? LinkColor { get; set => InterfaceChanges.Paint(ref field, value); }

    /// <summary>The id of the link under <paramref name="windowPosition"/> ("" for a link without an id), or null when there is none.</summary>
    public string? FindLinkAt(Vector2 windowPosition)
    {
        if (links.Count == 0)
        {
            return null;
        }

        var (placement, frame) = InterfaceSystem.Resolve(Transform);
        var rect = frame.ToWindow(placement.Rect);
        var runs = LayoutFor(rect, FontSize * frame.ScaleFactor * placement.Scale.Y);
        foreach (var run in runs)
        {
            if (run.Link >= 0 && new RectF(rect.X + run.X, rect.Y + run.Y, run.Width, run.Height).Contains(windowPosition))
            {
                return links[run.Link].Id;
            }
        }

        return null;
    }

    /// <inheritdoc/>
    internal override void AppendDraws(List<InterfaceDraw> draws, in GraphicDrawContext context)
    {
        var color = Shade(Color, Tint, context.Alpha);
        if (color.A <= 0f || shownText.Length == 0)
        {
            return;
        }

        var linkColor = LinkColor is { } lc ? Shade(lc, Tint, context.Alpha) : color;
        var rect = context.WindowRect;
        var fontPixels = FontSize * context.PixelsPerUnit;
        foreach (var run in LayoutFor(rect, fontPixels))
        {
            draws.Add(new InterfaceDraw
            {
                Kind = InterfaceDrawKind.TextLine,
                Rect = new RectF(rect.X + run.X, rect.Y + run.Y, run.Width, run.Height),
                Color = run.Link >= 0 ? linkColor : color,
                Text = run.Text,
                FontSize = fontPixels,
                Clip = context.Clip,
                Uv = RectF.Unit,
            });
        }
    }
}
