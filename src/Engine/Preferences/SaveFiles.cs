namespace PendulumArena.Engine.Preferences;

/// <summary>The rules for the files the game keeps in its data directory: its own, regular and private to the player.</summary>
public static class SaveFiles
{
    /// <summary>Owner-only access for a folder the game makes (the base-directory rules ask for it).</summary>
    public const UnixFileMode PrivateFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Owner-only access for a file the game makes.</summary>
    public const UnixFileMode PrivateFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>The save file's companions that SQLite makes beside it.</summary>
    internal static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// Why <paramref name="path"/> is not a file the game may open and write, as words that follow its name ("is a folder,
    /// not a file; remove it"), or null when it is a regular file or absent.
    /// </summary>
    /// <remarks>A link is never followed, dangling or not: it could lead the save or the log out of the data directory, or onto a device.</remarks>
    public static string? NotARegularFile(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is { } target)
        {
            return $"is a symbolic link (to {target}), not a file the game made; remove it";
        }

        return Directory.Exists(path) ? "is a folder, not a file; remove it" : null;
    }

    /// <summary>Makes <paramref name="directory"/> (owner-only on Unix) if it is missing.</summary>
    /// <exception cref="PreferencesUnavailableException">It cannot be made.</exception>
    public static void PrepareDirectory(string directory)
    {
        try
        {
            CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PreferencesUnavailableException(directory, "The data directory cannot be created", e);
        }
    }

    /// <summary>Makes <paramref name="directory"/> and the folders above it that are missing, owner-only on Unix.</summary>
    public static void CreateDirectory(string directory)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(directory);
        }
        else
        {
            // The runtime gives the mode to the last folder only; every folder made here is the player's alone.
            var missing = new Stack<string>();
            for (var at = Path.GetFullPath(directory); !string.IsNullOrEmpty(at) && !Directory.Exists(at); at = Path.GetDirectoryName(at))
            {
                missing.Push(at);
            }

            while (missing.TryPop(out var next))
            {
                Directory.CreateDirectory(next, PrivateFolder);
            }
        }
    }

    /// <summary>Options that create a file owner-only on Unix.</summary>
    public static FileStreamOptions Private(FileMode mode, FileAccess access, FileShare share = FileShare.Read)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = PrivateFile;
        }

        return options;
    }

    /// <summary>Refuses a save file or companion that is not a regular file.</summary>
    /// <exception cref="PreferencesUnavailableException">One of them is a link or a folder.</exception>
    internal static void RequireRegular(string path)
    {
        foreach (var each in Companions.Select(suffix => path + suffix).Prepend(path))
        {
            if (NotARegularFile(each) is { } why)
            {
                throw new PreferencesUnavailableException(each, $"{Path.GetFileName(each)} {why}");
            }
        }
    }

    /// <summary>Creates an empty, owner-only save file when none is there, so SQLite (which copies the file's mode to its companions) opens that; true when it made one.</summary>
    internal static bool CreatePrivate(string path)
    {
        try
        {
            using var file = new FileStream(path, Private(FileMode.CreateNew, FileAccess.Write));
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PreferencesUnavailableException(path, $"The save file cannot be created: {StorageTrouble.Describe(e, path)}", e);
        }
    }

    /// <summary>Removes the shared-memory file beside the save, once the store holds the save exclusively and never maps it.</summary>
    internal static void RemoveStaleSharedMemory(string path)
    {
        try
        {
            File.Delete(path + "-shm");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Harmless where it is: nothing opens it while the game runs.
        }
    }

    /// <summary>Removes a save file made by this start and whatever SQLite made beside it, after the start failed.</summary>
    internal static void RemoveFresh(string path)
    {
        foreach (var each in Companions.Select(suffix => path + suffix).Append(path))
        {
            try
            {
                File.Delete(each);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left for the next start, which treats an empty save as a new one.
            }
        }
    }
}
