using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Engine.Interface;

/// <summary>The label's laid-out lines, cached until the text, size, font or alignment changes.</summary>
public sealed partial class Label
{
    private const int MaxPieces = 64;
    private readonly List<TextLineRange> lines = [];
    private readonly List<LabelRun> runs = [];
    private bool layoutValid;
    private float layoutWidth;
    private float layoutHeight;
    private float layoutFont;
    private TextAlignment layoutAlignment;
    private bool layoutWrap;

    // The pieces of the shown text the runs carry, kept while the text stays, so a label laid out again at a new
    // size (a panel that grows, a hint that pulses) does not cut the same strings anew each frame.
    private readonly List<(int From, int To, string Text)> pieces = [];

    private void InvalidateLayout() => layoutValid = false;

    private void ForgetPieces() => pieces.Clear();

    private string Piece(int from, int to)
    {
        foreach (var piece in pieces)
        {
            if (piece.From == from && piece.To == to)
            {
                return piece.Text;
            }
        }

        if (pieces.Count == MaxPieces)
        {
            // A text broken at ever new places (a panel widening for seconds) keeps only the latest pieces.
            pieces.Clear();
        }

        var text = shownText[from..to];
        pieces.Add((from, to, text));
        return text;
    }

    private List<LabelRun> LayoutFor(RectF rect, float fontPixels)
    {
        if (layoutValid && layoutWidth == rect.Width && layoutHeight == rect.Height && layoutFont == fontPixels
            && layoutAlignment == Alignment && layoutWrap == Wrap)
        {
            return runs;
        }

        layoutValid = true;
        layoutWidth = rect.Width;
        layoutHeight = rect.Height;
        layoutFont = fontPixels;
        layoutAlignment = Alignment;
        layoutWrap = Wrap;
        runs.Clear();

        var measurer = Runtime.Platform.TextMeasurer;
        TextLayout.BreakLines(shownText, rect.Width, Wrap, fontPixels, measurer, lines);
        var lineHeight = measurer.LineHeight(fontPixels);
        var (horizontal, vertical) = Factors(Alignment);
        var top = (rect.Height - (lines.Count * lineHeight)) * vertical;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var lineX = (rect.Width - line.Width) * horizontal;
            var y = top + (l * lineHeight);
            var cursor = line.Start;
            for (var k = 0; k < links.Count && cursor < line.End; k++)
            {
                var link = links[k];
                var from = Math.Max(link.Start, cursor);
                var to = Math.Min(link.End, line.End);
                if (from >= to)
                {
                    continue;
                }

                AddRun(line, cursor, from, -1, lineX, y, lineHeight, measurer);
                AddRun(line, from, to, k, lineX, y, lineHeight, measurer);
                cursor = to;
            }

            AddRun(line, cursor, line.End, -1, lineX, y, lineHeight, measurer);
        }

        return runs;
    }

    private void AddRun(TextLineRange line, int from, int to, int link, float lineX, float y, float height, Platform.ITextMeasurer m)
    {
        if (from >= to)
        {
            return;
        }

        var x = lineX + m.MeasureWidth(shownText.AsSpan(line.Start, from - line.Start), layoutFont);
        var width = m.MeasureWidth(shownText.AsSpan(from, to - from), layoutFont);
        runs.Add(new LabelRun(x, y, width, height, Piece(from, to), link));
    }

    private static (float Horizontal, float Vertical) Factors(TextAlignment alignment)
    {
        var index = (int)alignment;
        return ((index % 3) * 0.5f, (index / 3) * 0.5f);
    }
}
