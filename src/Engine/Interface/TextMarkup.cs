/*
 * Separates link markup from the text to display. Parse walks the markup once, asking TryReadLink
 * at each position whether a complete link begins there. A link adds its body to the output and a
 * span to the list, and anything else is copied one character at a time. Span positions count
 * characters of the returned text, not of the markup.
 */
using System.Text;

namespace PendulumArena.Engine.Interface;

/// <summary>Reads link spans (<c>&lt;link="id"&gt;words&lt;/link&gt;</c>) out of a label's text.</summary>
/// <remarks>Markup that is not closed or not well formed stays in the shown text as written, so nothing typed is lost.</remarks>
public static class TextMarkup
{
    private const string OpenTag = "<link=";
    private const string CloseTag = "</link>";

    /// <summary>The text to show, with the link spans found filled into <paramref name="links"/> (cleared first).</summary>
    public static string Parse(string markup, List<TextLink> links)
    {
        ArgumentNullException.ThrowIfNull(markup);
        ArgumentNullException.ThrowIfNull(links);
        links.Clear();
        // Without an opening tag the same string is returned, with no builder allocated.
        if (!markup.Contains(OpenTag, StringComparison.Ordinal))
        {
            return markup;
        }

        var shown = new StringBuilder(markup.Length);
        var i = 0;
        while (i < markup.Length)
        {
            if (TryReadLink(markup, i, out var id, out var bodyStart, out var bodyEnd, out var next))
            {
                // The start must be read before the body is appended: 'Go <link="a">home</link>'
                // gives start 3, length 4.
                links.Add(new TextLink(id, shown.Length, bodyEnd - bodyStart));
                // The body is copied verbatim, so an opening tag nested in it shows as text.
                shown.Append(markup, bodyStart, bodyEnd - bodyStart);
                i = next;
            }
            else
            {
                shown.Append(markup[i]);
                i++;
            }
        }

        return shown.ToString();
    }

    private static bool TryReadLink(string s, int at, out string id, out int bodyStart, out int bodyEnd, out int next)
    {
        id = string.Empty;
        bodyStart = bodyEnd = next = 0;
        // Near the end of the string fewer characters are compared, which counts as a mismatch
        // rather than an error.
        if (string.CompareOrdinal(s, at, OpenTag, 0, OpenTag.Length) != 0)
        {
            return false;
        }

        var p = at + OpenTag.Length;
        int tagEnd;
        if (p < s.Length && s[p] == '"')
        {
            var quote = s.IndexOf('"', p + 1);
            // A quoted id may contain '>', but its closing quote must be directly followed by one.
            if (quote < 0 || quote + 1 >= s.Length || s[quote + 1] != '>')
            {
                return false;
            }

            id = s[(p + 1)..quote];
            tagEnd = quote + 1;
        }
        else
        {
            // An unquoted id runs to the first '>' and may be empty.
            tagEnd = s.IndexOf('>', p);
            if (tagEnd < 0)
            {
                return false;
            }

            id = s[p..tagEnd];
        }

        bodyStart = tagEnd + 1;
        bodyEnd = s.IndexOf(CloseTag, bodyStart, StringComparison.Ordinal);
        // On failure the out values may be partly filled, so they only count when the result is
        // true.
        if (bodyEnd < 0)
        {
            return false;
        }

        next = bodyEnd + CloseTag.Length;
        return true;
    }
}
