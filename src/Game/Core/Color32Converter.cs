/*
 * Converts colours between JSON strings and Color32 by way of one 32-bit number with red in the
 * top byte and alpha in the lowest.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Game.Core;

/// <summary>Reads a colour written as <c>"#RRGGBB"</c> or <c>"#RRGGBBAA"</c> (hexadecimal; alpha 255 when left out).</summary>
internal sealed class Color32Converter : JsonConverter<Color32>
{
    /// <inheritdoc/>
    public override Color32 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Any other token fails the length test below, so it gets the same error as a malformed
        // colour.
        var text = reader.TokenType == JsonTokenType.String ? reader.GetString()! : string.Empty;
        if (text.Length is not (7 or 9) || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            throw new JsonException("must be a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
        }

        if (text.Length == 7)
        {
            // Makes room for the missing alpha: "#FF8000" parses as 0x00FF8000 and becomes
            // 0xFF8000FF.
            value = (value << 8) | 0xFF;
        }

        return new Color32((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    /// <inheritdoc/>
    public override void Write(Utf8JsonWriter writer, Color32 value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        // Alpha is written even when 255, giving the nine-character form that Read accepts.
        writer.WriteStringValue($"#{value.R:X2}{value.G:X2}{value.B:X2}{value.A:X2}");
    }
}
