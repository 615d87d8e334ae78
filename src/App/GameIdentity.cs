using System.Reflection;

namespace PendulumArena.App;

/// <summary>The game's name on this machine, written once: its package identifier, data folder and window title.</summary>
internal static class GameIdentity
{
    /// <summary>The package identifier, also used in store page addresses.</summary>
    public const string AppIdentifier = "com.pendulumarena.game";

    /// <summary>The game's own folder inside the platform's data folder.</summary>
    public const string DataFolderName = "pendulum-arena";

    /// <summary>The name players see: the window title and the sender of desktop notifications.</summary>
    public const string Title = "Pendulum Arena";

    /// <summary>The version the build stamped (the <c>Version</c> property), without the source revision the SDK appends.</summary>
    public static string Version { get; } = ReadVersion();

    private static string ReadVersion()
    {
        var text = typeof(GameIdentity).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        var plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? text : text[..plus];
    }
}
