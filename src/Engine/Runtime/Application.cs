namespace PendulumArena.Engine.Runtime;

/// <summary>The running app: its identity, quitting, and opening addresses.</summary>
public static class Application
{
    /// <summary>The app's package identifier.</summary>
    public static string Identifier => GameRuntime.Current.Platform.App.Identifier;

    /// <summary>Whether the runtime has begun shutting down.</summary>
    public static bool IsQuitting => GameRuntime.Current.IsShuttingDown;

    /// <summary>Asks the host to end the game after this frame.</summary>
    public static void Quit() => GameRuntime.Current.RequestQuit();

    /// <summary>Opens <paramref name="url"/> with the system's handler; whether a handler took it.</summary>
    public static bool OpenUrl(string url) => GameRuntime.Current.Platform.UrlOpener.Open(url);
}
