/*
 * Splits a string into line ranges that index into the original text, copying no characters.
 * BreakLines cuts the text at each line feed and hands every piece to BreakParagraph, which fills
 * lines greedily word by word and records them through Add. Widths come from the caller's
 * measurer, and the caller's list is emptied and refilled.
 */
using PendulumArena.Engine.Platform;

namespace PendulumArena.Engine.Interface;

/// <summary>Breaks text into lines: at line breaks always, and between words when a line would pass the width.</summary>
public static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/> (cleared first) with the lines of <paramref name="text"/>; a word longer than the width gets a line of its own.</summary>
    public static void BreakLines(string text, float maxWidth, bool wrap, float fontSize, ITextMeasurer measurer, List<TextLineRange> lines)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measurer);
        ArgumentNullException.ThrowIfNull(lines);
        lines.Clear();
        var paragraphStart = 0;
        while (true)
        {
            // A final line feed leaves the start equal to the text length, which IndexOf accepts,
            // so "a\n" gives two lines, the second empty.
            var paragraphEnd = text.IndexOf('\n', paragraphStart);
            var end = paragraphEnd < 0 ? text.Length : paragraphEnd;
            // With wrapping off, no width exceeds infinity, so only line feeds break.
            BreakParagraph(text, paragraphStart, end, wrap ? maxWidth : float.PositiveInfinity, fontSize, measurer, lines);
            if (paragraphEnd < 0)
            {
                return;
            }

            paragraphStart = paragraphEnd + 1;
        }
    }

    private static void BreakParagraph(string text, int start, int end, float maxWidth, float fontSize, ITextMeasurer m, List<TextLineRange> lines)
    {
        var lineStart = start;
        var lineEnd = start;
        var i = start;
        while (i < end)
        {
            var wordStart = i;
            while (wordStart < end && text[wordStart] == ' ')
            {
                wordStart++;
            }

            if (wordStart >= end)
            {
                break;
            }

            var wordEnd = wordStart;
            while (wordEnd < end && text[wordEnd] != ' ')
            {
                wordEnd++;
            }

            // The first word on a line never breaks, however wide. With 10-unit characters and a
            // width of 50, "aa bb cc" keeps "aa bb" (exactly 50) and moves "cc" down.
            if (lineEnd > lineStart && m.MeasureWidth(text.AsSpan(lineStart, wordEnd - lineStart), fontSize) > maxWidth)
            {
                Add(text, lineStart, lineEnd, fontSize, m, lines);
                // Starting at the word drops the spaces at the break, whereas a paragraph's
                // leading spaces stay in its first line.
                lineStart = wordStart;
            }

            lineEnd = wordEnd;
            i = wordEnd;
        }

        // Runs even for an empty or all-space paragraph, giving a zero-length line that keeps
        // blank lines.
        Add(text, lineStart, lineEnd, fontSize, m, lines);
    }

    private static void Add(string text, int start, int end, float fontSize, ITextMeasurer m, List<TextLineRange> lines) =>
        lines.Add(new TextLineRange(start, end - start, m.MeasureWidth(text.AsSpan(start, end - start), fontSize)));
}
