namespace PendulumArena.Engine.Preferences;

/// <summary>Says in a few plain words why a folder or file could not be made or opened, from what is actually on disk.</summary>
/// <remarks>The runtime's own wording ("The file … already exists", "Access … denied") names a symptom, not the thing in the way.</remarks>
public static class PathTrouble
{
    /// <summary>Why the folder <paramref name="path"/> could not be made or used, after <paramref name="error"/>.</summary>
    public static string WhyNotAFolder(string path, Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        return FileInTheWay(Path.GetFullPath(path)) ?? Fallback(error);
    }

    /// <summary>Why the file <paramref name="path"/> could not be made or opened, after <paramref name="error"/>.</summary>
    public static string WhyNotAFile(string path, Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full))
        {
            return $"{full} is a folder, not a file";
        }

        return (Path.GetDirectoryName(full) is { } parent ? FileInTheWay(parent) : null) ?? Fallback(error);
    }

    // The nearest file standing where a folder of the path should be, walking up from the path itself.
    private static string? FileInTheWay(string folder)
    {
        for (var at = folder; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (File.Exists(at))
            {
                return $"{at} is a file, not a folder";
            }
        }

        return null;
    }

    private static string Fallback(Exception error) => error switch
    {
        UnauthorizedAccessException => "permission denied",
        PathTooLongException => "the path is too long",
        _ => error.Message.TrimEnd('.'),
    };
}
