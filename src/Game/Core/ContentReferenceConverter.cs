using System.Text.Json;
using System.Text.Json.Serialization;
using PendulumArena.Engine.Resources;

namespace PendulumArena.Game.Core;

/// <summary>Reads an asset name from a record and resolves it to the registered content of kind <typeparamref name="T"/>.</summary>
/// <remarks>An unknown name fails the read, so the loader reports the file and the field that named it.</remarks>
internal sealed class ContentReferenceConverter<T> : JsonConverter<T>
    where T : class
{
    private readonly ContentRegistry? registry;

    /// <summary>Resolves against the current runtime's registry.</summary>
    public ContentReferenceConverter()
    {
    }

    /// <summary>Resolves against <paramref name="registry"/>, which need not belong to a runtime yet.</summary>
    public ContentReferenceConverter(ContentRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        this.registry = registry;
    }

    /// <inheritdoc/>
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException($"must be the name of a {ContentKind.Describe(typeof(T))} (a string in quotes)");
        }

        var name = reader.GetString()!;
        try
        {
            return (registry ?? GameContent.Registry).Resolve<T>(name);
        }
        catch (ContentNotFoundException e)
        {
            throw new JsonException(e.Message, e);
        }
    }

    /// <inheritdoc/>
    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Configuration records are read-only.");
}
