using System.Globalization;
using PendulumArena.Engine.Preferences;

namespace PendulumArena.App.Replays;

/// <summary>The data directory's folder of replays: one file a run, named by its start and level, the newest <see cref="Kept"/> kept.</summary>
internal static class ReplayFolder
{
    /// <summary>The folder's name inside the data directory.</summary>
    public const string Name = "replays";

    /// <summary>The ending of every replay file.</summary>
    public const string Extension = ".replay";

    /// <summary>Replays kept; older ones go as a new one starts.</summary>
    public const int Kept = 20;

    /// <summary>
    /// A new, unused file name in <paramref name="dataDirectory"/>'s replay folder (made if missing) for a run started at
    /// <paramref name="started"/> on level <paramref name="level"/>, after the oldest replays beyond the newest <see cref="Kept"/>
    /// - 1 were deleted.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be made.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be made.</exception>
    public static string Prepare(string dataDirectory, DateTimeOffset started, int level)
    {
        var folder = Path.Combine(dataDirectory, Name);
        SaveFiles.CreateDirectory(folder);
        Prune(folder, Kept - 1);
        var stem = string.Create(CultureInfo.InvariantCulture, $"{started:yyyyMMdd-HHmmss}-level{level}");
        var path = Path.Combine(folder, stem + Extension);
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{stem}-{n}{Extension}"));
        }

        return path;
    }

    /// <summary>The replays in <paramref name="folder"/>, oldest first (their names start with the time).</summary>
    public static IReadOnlyList<string> List(string folder) =>
        Directory.Exists(folder)
            ? [.. Directory.GetFiles(folder, "*" + Extension).OrderBy(path => Path.GetFileName(path), StringComparer.Ordinal)]
            : [];

    // A replay that cannot be deleted (open elsewhere) stays; the folder is tidied again at the next start.
    private static void Prune(string folder, int keep)
    {
        var all = List(folder);
        foreach (var old in all.Take(Math.Max(0, all.Count - keep)))
        {
            try
            {
                File.Delete(old);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }
}
