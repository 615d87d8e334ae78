namespace PendulumArena.Engine.Raylib.Platform;

/// <summary>Which addresses may be handed to the system: absolute http, https and market addresses only.</summary>
public static class UrlPolicy
{
    /// <summary>Whether <paramref name="url"/> is an absolute address of an allowed scheme, with no characters a handler could misread.</summary>
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048 || url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c)) || url.StartsWith('-'))
        {
            return false;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return false;
        }

        return uri.Scheme switch
        {
            "http" or "https" => !string.IsNullOrEmpty(uri.Host),
            "market" => true,
            _ => false,
        };
    }
}
