using System.Globalization;

namespace PendulumArena.Engine.Platform;

/// <summary>Which addresses may be handed to the system: absolute http, https and market addresses only, in their normalised form.</summary>
/// <remarks>One rule for the configuration's check at load and the opener at the tap, so an address that loads also opens.</remarks>
public static class UrlPolicy
{
    /// <summary>The longest address handed on.</summary>
    public const int MaxLength = 2048;

    /// <summary>Whether <paramref name="url"/> is an absolute address of an allowed scheme, with no characters a handler could misread.</summary>
    public static bool IsAllowed(string? url) => Normalise(url) is not null;

    /// <summary>Whether <paramref name="url"/> is allowed and a web page (http or https), as the addresses of the configuration must be.</summary>
    public static bool IsWebPage(string? url) =>
        Normalise(url) is { } address && (address.StartsWith("http://", StringComparison.Ordinal) || address.StartsWith("https://", StringComparison.Ordinal));

    /// <summary>
    /// The absolute, escaped form of <paramref name="url"/> that the system's handler is given (scheme and host in lower case,
    /// characters outside the address alphabet percent-encoded), or null when the address is refused.
    /// </summary>
    public static string? Normalise(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Length > MaxLength || url.StartsWith('-') || url.Any(Unreadable))
        {
            return null;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return null;
        }

        var allowed = uri.Scheme switch
        {
            "http" or "https" => !string.IsNullOrEmpty(uri.Host),
            "market" => true,
            _ => false,
        };
        return allowed && uri.AbsoluteUri.Length <= MaxLength ? uri.AbsoluteUri : null;
    }

    /// <summary><paramref name="url"/> as it can safely be printed in a message: every refused character but the space written as <c>\uXXXX</c>.</summary>
    public static string Printable(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        return url.Any(c => c != ' ' && Unreadable(c))
            ? string.Concat(url.Select(c => c != ' ' && Unreadable(c) ? string.Create(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}") : c.ToString()))
            : url;
    }

    // Spaces split an address in a handler's command line; control and format characters (bidi overrides among them)
    // hide what the address really is.
    private static bool Unreadable(char c) =>
        char.IsControl(c) || char.IsWhiteSpace(c) || char.GetUnicodeCategory(c) == UnicodeCategory.Format;
}
