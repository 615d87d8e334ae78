using SQLitePCL;

namespace PendulumArena.Engine.Preferences;

/// <summary>Says in plain words why the storage refused a write, from SQLite's result code or the system's error.</summary>
/// <remarks>SQLite reports a disk that ran out of room as a plain I/O error when it fails to grow a file; the free space tells.</remarks>
internal static class StorageTrouble
{
    /// <summary>The words for the SQLite result <paramref name="rc"/> on the save file at <paramref name="path"/>, with SQLite's own message.</summary>
    public static string Describe(int rc, string message, string path) => (rc & 0xFF) switch
    {
        raw.SQLITE_FULL => "the disk is full",
        raw.SQLITE_IOERR when DiskIsFull(path) => "the disk is full",
        raw.SQLITE_BUSY or raw.SQLITE_LOCKED => "another program holds the save file",
        raw.SQLITE_READONLY or raw.SQLITE_PERM or raw.SQLITE_CANTOPEN => $"the save file cannot be written ({message})",
        raw.SQLITE_IOERR => $"the disk could not read or write the save file ({message})",
        _ => message,
    };

    /// <summary>The words for a failed file operation on <paramref name="path"/>.</summary>
    public static string Describe(Exception error, string path) => DiskIsFull(path) ? "the disk is full" : error.Message.TrimEnd('.');

    // Less room than one page of the save file: nothing can be written.
    private static bool DiskIsFull(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            return folder is not null && new DriveInfo(folder).AvailableFreeSpace < 4096;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }
}
