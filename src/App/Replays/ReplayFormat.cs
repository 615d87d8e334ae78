using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace PendulumArena.App.Replays;

/// <summary>The words and encodings of the replay file, shared by its writer and its reader.</summary>
internal static class ReplayFormat
{
    /// <summary>The first line of every replay.</summary>
    public const string Magic = "pendulum-arena replay";

    /// <summary>The format this build writes and reads.</summary>
    public const int Version = 1;

    /// <summary>The line between the header and the frames.</summary>
    public const string Run = "run";

    /// <summary>The word of the last line, followed by the frames the run ran.</summary>
    public const string End = "end";

    /// <summary>Recorded frame lengths are whole milliseconds up to this (the runtime cuts longer frames anyway).</summary>
    public const int LongestFrameMs = 1000;

    // One character per frame of up to this many milliseconds ('0' is 0 ms); longer frames are written as {ms}.
    private const char Zero = '0';
    private const int ShortestEscaped = 'z' - Zero + 1;

    /// <summary>A number as the file writes it: invariant, and for floats the shortest text that reads back to the same bits.</summary>
    public static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>Writes the milliseconds of a frame in the duration alphabet.</summary>
    public static void AppendMilliseconds(StringBuilder text, int ms)
    {
        if (ms < ShortestEscaped)
        {
            text.Append((char)(Zero + ms));
        }
        else
        {
            text.Append('{').Append(ms.ToString(CultureInfo.InvariantCulture)).Append('}');
        }
    }

    /// <summary>Reads a run of frame lengths in the duration alphabet, in milliseconds; false when the text is not one.</summary>
    public static bool TryReadMilliseconds(ReadOnlySpan<char> text, List<int> into)
    {
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '{')
            {
                var close = text[i..].IndexOf('}');
                if (close < 0 || !int.TryParse(text[(i + 1)..(i + close)], NumberStyles.None, CultureInfo.InvariantCulture, out var ms) || ms > LongestFrameMs)
                {
                    return false;
                }

                into.Add(ms);
                i += close + 1;
            }
            else if (c is >= Zero and < (char)(Zero + ShortestEscaped))
            {
                into.Add(c - Zero);
                i++;
            }
            else
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Text as a JSON string: any key, line breaks and quotes included, fits on one line.</summary>
    public static string Quote(string text)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStringValue(text);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Reads back what <see cref="Quote"/> wrote; false when the text is not one JSON string.</summary>
    public static bool TryUnquote(string quoted, [NotNullWhen(true)] out string? text)
    {
        text = null;
        try
        {
            var json = new Utf8JsonReader(Encoding.UTF8.GetBytes(quoted));
            if (!json.Read() || json.TokenType != JsonTokenType.String)
            {
                return false;
            }

            var value = json.GetString();
            if (json.Read())
            {
                return false;
            }

            text = value;
            return text is not null;
        }
        catch (JsonException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The letter a touch's stage is written as.</summary>
    public static char Letter(Engine.Input.TouchPhase phase) => "bmsec"[(int)phase];
}
