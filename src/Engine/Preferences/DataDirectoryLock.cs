using System.Diagnostics.CodeAnalysis;

namespace PendulumArena.Engine.Preferences;

/// <summary>Keeps a second game from running on the same data directory; the OS drops the lock when the process dies.</summary>
public sealed class DataDirectoryLock : IDisposable
{
    /// <summary>The name of the lock file inside the data directory.</summary>
    public const string FileName = "game.lock";

    private readonly FileStream handle;

    private DataDirectoryLock(string directoryPath, FileStream handle)
    {
        DirectoryPath = directoryPath;
        this.handle = handle;
    }

    /// <summary>The full path of the locked data directory.</summary>
    public string DirectoryPath { get; }

    /// <summary>
    /// Takes the lock on <paramref name="dataDirectory"/>, creating it if needed, or says for the player why it cannot;
    /// <paramref name="gameName"/> is how the message names the game that holds it.
    /// </summary>
    public static bool TryAcquire(
        string dataDirectory,
        string gameName,
        [NotNullWhen(true)] out DataDirectoryLock? acquired,
        [NotNullWhen(false)] out string? failure)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        ArgumentException.ThrowIfNullOrEmpty(gameName);
        var directory = Path.GetFullPath(dataDirectory);
        acquired = null;
        try
        {
            SaveFiles.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = $"cannot use {directory} as the data directory: {PathTrouble.WhyNotAFolder(directory, e)}";
            return false;
        }

        var path = Path.Combine(directory, FileName);
        if (SaveFiles.NotARegularFile(path) is { } notRegular)
        {
            failure = $"cannot lock the data directory {directory}: {path} {notRegular}";
            return false;
        }

        try
        {
            // FileShare.None takes an exclusive OS lock on the open file, held until the handle closes.
            var handle = new FileStream(path, SaveFiles.Private(FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            acquired = new DataDirectoryLock(directory, handle);
            failure = null;
            return true;
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            failure = $"Another {gameName} is already running with data directory {directory}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var why = PathTrouble.WhyNotAFile(path, e);
            failure = $"cannot lock the data directory {directory}: {why}{(Directory.Exists(path) ? "; remove it" : string.Empty)}";
        }

        return false;
    }

    /// <summary>Releases the lock; the lock file stays, since removing it could race with the next game taking it.</summary>
    public void Dispose() => handle.Dispose();

    // EWOULDBLOCK on Linux and macOS, sharing and lock violations on Windows.
    private static bool IsHeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException) && e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
