using System.Text.Json;

namespace PendulumArena.Engine.Resources;

/// <summary>Turns the serializer's exceptions into one-line resource errors that name the field.</summary>
internal static class JsonErrors
{
    // The serializer names missing required members only in its message; its path points at the enclosing object.
    private const string MissingRequiredMarker = "missing required properties including: ";

    // How the serializer says a value had the wrong shape; the .NET type it wanted follows.
    private const string ConversionMarker = "could not be converted to ";

    // Plain words for the serializer's wordings that speak of .NET members; anything else keeps the serializer's text.
    private static readonly (string Marker, string Plain)[] PlainWordings =
    [
        ("could not be mapped to any .NET member", "unknown field"),
        ("doesn't allow null values", "must not be null"),
        ("doesn't allow setting null values", "must not be null"),
        ("as a number", "must be a number"),
        ("as a boolean", "must be true or false"),
        ("as a string", "must be text in quotes"),
    ];

    /// <summary>Translates <paramref name="error"/>, raised while reading <paramref name="filePath"/>, into a resource error.</summary>
    public static ResourceException ToResourceException(string filePath, JsonException error)
    {
        var line = error.LineNumber is { } zeroBased ? (int)zeroBased + 1 : (int?)null;

        // A syntax error: the serializer's path is the last value it finished, not the field being written, so only the line is told.
        if (error.GetType() != typeof(JsonException) || error.InnerException is JsonException)
        {
            return new ResourceException(filePath, null, Describe(error.InnerException as JsonException ?? error), line, error);
        }

        var field = FieldOf(error.Path);
        var missing = MissingRequired(error.Message);
        if (missing.Length > 0)
        {
            var problem = missing.Length == 1
                ? "required but missing"
                : $"required but missing (so are {string.Join(", ", missing[1..].Select(name => $"\"{name}\""))})";
            return new ResourceException(filePath, Join(field, missing[0]), problem, line, error);
        }

        // A value of the wrong shape: the serializer names the .NET type it wanted, which is told here as what the field takes.
        if (ExpectedShape(error.Message) is { } shape)
        {
            return new ResourceException(filePath, field, shape, line, error);
        }

        // A converter's own reason ("Cannot get the value of a token type 'String' as a number") says more than the wrapper.
        var reason = error.InnerException is { } inner ? inner.Message : error.Message;
        var plain = Array.Find(PlainWordings, wording => reason.Contains(wording.Marker, StringComparison.Ordinal)).Plain;
        return new ResourceException(filePath, field, plain ?? Describe(reason), line, error);
    }

    private static string? ExpectedShape(string message)
    {
        var at = message.IndexOf(ConversionMarker, StringComparison.Ordinal);
        if (at < 0)
        {
            return null;
        }

        var type = message[(at + ConversionMarker.Length)..];
        type = type[..Math.Max(0, type.IndexOf(". ", StringComparison.Ordinal) is var end and >= 0 ? end : type.Length)].TrimEnd('.');
        return type switch
        {
            "System.Int32" => "must be a whole number from -2147483648 to 2147483647",
            "System.Int64" => "must be a whole number",
            "System.UInt16" => "must be a whole number from 0 to 65535",
            "System.Byte" => "must be a whole number from 0 to 255",
            "System.Single" or "System.Double" => "must be a number",
            "System.Boolean" => "must be true or false",
            "System.String" => "must be text in quotes",
            _ when type.Contains("List`1", StringComparison.Ordinal) || type.EndsWith("[]", StringComparison.Ordinal) => "must be a list in brackets [ ]",
            // A record built through its constructor is named in place of its member's type; the inner reason tells the shape then.
            _ => null,
        };
    }

    private static string Describe(JsonException error) => Describe(error.Message);

    private static string Describe(string message)
    {
        // The location is told by the resource error itself; the serializer's copy of it would repeat it with 0-based numbers.
        foreach (var marker in (ReadOnlySpan<string>)[" Path: ", " LineNumber: "])
        {
            var at = message.IndexOf(marker, StringComparison.Ordinal);
            if (at >= 0)
            {
                message = message[..at];
            }
        }

        return message.TrimEnd().TrimEnd('.');
    }

    private static string? FieldOf(string? path)
    {
        if (string.IsNullOrEmpty(path) || path == "$")
        {
            return null;
        }

        return path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path.TrimStart('$');
    }

    private static string Join(string? parent, string name) => parent is null ? name : $"{parent}.{name}";

    private static string[] MissingRequired(string message)
    {
        var at = message.IndexOf(MissingRequiredMarker, StringComparison.Ordinal);
        if (at < 0)
        {
            return [];
        }

        // The list reads "'damage', 'name'." at the end of the message.
        var list = message[(at + MissingRequiredMarker.Length)..].TrimEnd().TrimEnd('.');
        return list.Split(", ").Select(name => name.Trim('\'')).Where(name => name.Length > 0).ToArray();
    }
}
