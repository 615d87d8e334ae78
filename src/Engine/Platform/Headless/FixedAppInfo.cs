namespace PendulumArena.Engine.Platform.Headless;

/// <summary>An app identity given at construction.</summary>
public sealed class FixedAppInfo(string identifier) : IAppInfo
{
    /// <inheritdoc/>
    public string Identifier { get; } = identifier;
}
