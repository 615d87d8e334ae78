using PendulumArena.Engine.Preferences;

namespace PendulumArena.App;

/// <summary>Where the game's preferences live for a run: the seam the save database plugs into.</summary>
internal static class PreferencesFactory
{
    /// <summary>Opens the preferences for <paramref name="options"/>.</summary>
    /// <remarks>The save database is not part of the engine yet, so every run starts from defaults in memory.</remarks>
    public static IPreferences Open(CommandLine options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return new MemoryPreferences();
    }
}
