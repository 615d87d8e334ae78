using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace PendulumArena.Engine.Preferences;

/// <summary>Tells damage from unavailability and keeps a damaged save file aside for a later look.</summary>
internal static class DamagedSaveFile
{
    // The log goes first: a stale log left beside a fresh file could be replayed into it.
    private static readonly string[] Companions = ["-wal", "-shm"];

    /// <summary>Whether the error says the file's content is broken, as opposed to the storage being unreachable.</summary>
    public static bool IsDamage(SqliteException exception) =>
        (exception.SqliteErrorCode & 0xFF) is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB;

    /// <summary>Renames the file and its Companions to a timestamped name and returns the new path of the file.</summary>
    public static string MoveAside(string path, TimeProvider? clock)
    {
        var target = FreeName(path, clock?.GetUtcNow() ?? new DateTimeOffset(File.GetLastWriteTimeUtc(path), TimeSpan.Zero));
        try
        {
            foreach (var suffix in Companions)
            {
                if (File.Exists(path + suffix))
                {
                    File.Move(path + suffix, target + suffix);
                }
            }

            File.Move(path, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PreferencesUnavailableException(path, "The damaged save file could not be moved aside", e);
        }

        return target;
    }

    private static string FreeName(string path, DateTimeOffset now)
    {
        var stem = $"{path}.damaged-{now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        var candidate = stem;
        for (var n = 2; Taken(candidate); n++)
        {
            candidate = $"{stem}-{n}";
        }

        return candidate;
    }

    private static bool Taken(string candidate) =>
        File.Exists(candidate) || Array.Exists(Companions, suffix => File.Exists(candidate + suffix));
}
