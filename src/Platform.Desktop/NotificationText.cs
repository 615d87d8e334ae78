using System.Text;

namespace PendulumArena.Platform.Desktop;

/// <summary>
/// Makes a title or text fit to hand to a desktop notification server: control and direction-override characters go,
/// the markup such servers render is escaped, and the length is capped.
/// </summary>
public static class NotificationText
{
    /// <summary>The most characters of a title that are shown.</summary>
    public const int MaxTitleLength = 120;

    /// <summary>The most characters of a text that are shown.</summary>
    public const int MaxTextLength = 1000;

    private const char Ellipsis = '\u2026';

    /// <summary>A title on one line: line breaks and tabs become spaces.</summary>
    public static string Title(string title) => Clean(title, MaxTitleLength, keepLineBreaks: false);

    /// <summary>A text that keeps its line breaks.</summary>
    public static string Text(string text) => Clean(text, MaxTextLength, keepLineBreaks: true);

    private static string Clean(string value, int maxLength, bool keepLineBreaks)
    {
        ArgumentNullException.ThrowIfNull(value);
        var kept = new StringBuilder(Math.Min(value.Length, maxLength + 1));
        var shown = 0;
        var cut = false;
        foreach (var rune in Runes(value))
        {
            var r = rune;
            if (r.Value is '\n' or '\t' or '\u2028' or '\u2029')
            {
                r = keepLineBreaks && r.Value == '\n' ? r : new Rune(' ');
            }
            else if (Rune.IsControl(r) || IsDirectional(r.Value))
            {
                continue;
            }

            if (shown == maxLength)
            {
                cut = true;
                break;
            }

            _ = r.Value switch
            {
                '&' => kept.Append("&amp;"),
                '<' => kept.Append("&lt;"),
                '>' => kept.Append("&gt;"),
                _ => kept.Append(r.ToString()),
            };
            shown++;
        }

        return cut ? kept.Append(Ellipsis).ToString() : kept.ToString();
    }

    // Marks and overrides that reorder text: shown, they make a text read other than it is stored.
    private static bool IsDirectional(int c) => c is 0x061C or 0x200E or 0x200F or (>= 0x202A and <= 0x202E) or (>= 0x2066 and <= 0x2069);

    // A lone surrogate (a broken text) is dropped rather than handed on as a replacement character.
    private static IEnumerable<Rune> Runes(string value)
    {
        for (var i = 0; i < value.Length;)
        {
            if (Rune.DecodeFromUtf16(value.AsSpan(i), out var rune, out var used) == System.Buffers.OperationStatus.Done)
            {
                yield return rune;
            }

            i += Math.Max(used, 1);
        }
    }
}
