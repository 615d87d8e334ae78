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
}
