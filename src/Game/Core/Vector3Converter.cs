/*
 * Maps a 3D vector to and from a JSON array, component by component in x, y, z order; reading
 * turns down an array of any other length or content with one shared message.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace PendulumArena.Game.Core;

/// <summary>Reads a 3D vector written as the array <c>[x, y, z]</c>.</summary>
internal sealed class Vector3Converter : JsonConverter<Vector3>
{
    private const string ShapeMessage = "must be an array of three numbers [x, y, z]";

    /// <inheritdoc/>
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException(ShapeMessage);
        }

        Span<float> parts = stackalloc float[3];
        var count = 0;
        // Stops on the closing bracket without reading past it, since the serializer expects a
        // converter to finish on the last token of its value.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Checked before the store, so a fourth number throws here instead of indexing past
            // the three-element span.
            if (reader.TokenType != JsonTokenType.Number || count == 3)
            {
                throw new JsonException(ShapeMessage);
            }

            parts[count++] = reader.GetSingle();
        }

        // Catches short arrays: [1, 2] leaves count at 2 and throws.
        return count == 3 ? new Vector3(parts[0], parts[1], parts[2]) : throw new JsonException(ShapeMessage);
    }

    /// <inheritdoc/>
    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
