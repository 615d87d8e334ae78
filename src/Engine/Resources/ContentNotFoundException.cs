namespace PendulumArena.Engine.Resources;

/// <summary>An asset name that no content of the asked kind is registered under.</summary>
public sealed class ContentNotFoundException : KeyNotFoundException
{
    // Enough names to spot a typo without flooding the log when a kind holds many assets.
    private const int NamesShown = 10;

    internal ContentNotFoundException(string assetName, Type kind, IReadOnlyList<string> registered)
        : base(Compose(assetName, kind, registered))
    {
        AssetName = assetName;
        Kind = kind;
    }

    /// <summary>The name that was asked for.</summary>
    public string AssetName { get; }

    /// <summary>The kind of content that was asked for.</summary>
    public Type Kind { get; }

    private static string Compose(string assetName, Type kind, IReadOnlyList<string> registered)
    {
        var known = registered.Count switch
        {
            0 => "none of that kind is registered",
            <= NamesShown => $"registered: {Quote(registered)}",
            _ => $"registered: {Quote(registered.Take(NamesShown))} and {registered.Count - NamesShown} more",
        };
        return $"no {ContentKind.Describe(kind)} named \"{assetName}\" is registered ({known})";
    }

    private static string Quote(IEnumerable<string> names) => string.Join(", ", names.Select(name => $"\"{name}\""));
}
