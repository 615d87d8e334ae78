namespace PendulumArena.Engine.Preferences;

/// <summary>The save file cannot be reached right now (busy, locked, I/O error, full or read-only storage); the file itself was left untouched.</summary>
public sealed class PreferencesUnavailableException : IOException
{
    /// <summary>Creates the exception for the file or folder at <paramref name="path"/>.</summary>
    public PreferencesUnavailableException(string path, string message, Exception? innerException = null)
        : base($"{message} ({path})", innerException)
    {
        Path = path;
    }

    /// <summary>The file or folder that could not be used.</summary>
    public string Path { get; }
}
