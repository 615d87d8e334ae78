using PendulumArena.Engine.Resources;

namespace PendulumArena.Game.Core;

/// <summary>The optional "Advertising" record: the game's identifier at the advertising service.</summary>
/// <remarks>Without the record the built-in identifier is used, so a build for another account only has to ship the file.</remarks>
internal sealed class AdvertisingSettings
{
    /// <summary>The resource name of the record.</summary>
    public const string ResourceName = "Advertising";

    /// <summary>The identifier used when no record is shipped.</summary>
    public const string DefaultGameId = "3512874";

    /// <summary>The game's identifier at the advertising service: decimal digits only.</summary>
    public string gameId = DefaultGameId;

    /// <summary>Reads the record when the resources hold one, else the built-in values; read at start-up and when the advertising manager starts.</summary>
    /// <exception cref="ResourceException">The record is malformed or its identifier is not a string of decimal digits.</exception>
    public static AdvertisingSettings Load() => Load(GameContent.Resources);

    /// <summary>Reads the record from <paramref name="loader"/> when it holds one, else the built-in values.</summary>
    /// <exception cref="ResourceException">The record is malformed or its identifier is not a string of decimal digits.</exception>
    public static AdvertisingSettings Load(ResourceLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        var path = Path.Combine(loader.RootDirectory, ResourceName + ".json");
        if (!File.Exists(path))
        {
            return new AdvertisingSettings();
        }

        var settings = loader.Load(ResourceName, AdvertisingSettingsContext.Default.AdvertisingSettings);
        if (settings.gameId.Length == 0 || !settings.gameId.All(char.IsAsciiDigit))
        {
            throw ResourceException.ForField(loader.DisplayNameOf(ResourceName), "gameId", $"must be a string of decimal digits, not \"{settings.gameId}\"");
        }

        return settings;
    }
}
