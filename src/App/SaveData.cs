using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Preferences;
using PendulumArena.Game.Services;
using PendulumArena.Platform.Desktop;

namespace PendulumArena.App;

/// <summary>What one run keeps: the preferences and the booked notifications, in the save database under the data directory's lock, or in memory.</summary>
internal sealed class SaveData : IDisposable
{
    private readonly SqlitePreferences? file;
    private readonly DataDirectoryLock? directoryLock;
    private WindowPlacementStore? window;

    private SaveData(IPreferences preferences, DesktopNotificationService notifications, SqlitePreferences? file, DataDirectoryLock? directoryLock, string? notice, string? directory = null)
    {
        Directory = directory;
        Preferences = preferences;
        Notifications = notifications;
        this.file = file;
        this.directoryLock = directoryLock;
        Notice = notice;
    }

    /// <summary>The store the game reads and writes.</summary>
    public IPreferences Preferences { get; }

    /// <summary>The notification channels and bookings, kept beside the preferences.</summary>
    public DesktopNotificationService Notifications { get; }

    /// <summary>The window's saved placement, in its own table of the save database, or null when the save is kept in memory.</summary>
    public WindowPlacementStore? Window => window ??= file is null ? null : OpenWindowStore(file);

    /// <summary>The data directory the save lives in, or null when it is kept in memory.</summary>
    public string? Directory { get; }

    /// <summary>A line to tell the player (a damaged save was set aside, and how much of it was carried over), or null.</summary>
    public string? Notice { get; }

    /// <summary>
    /// Opens the save for <paramref name="options"/>: the save database in the data directory (the default one, or
    /// <c>--data-dir</c>) under its lock; headless runs without <c>--data-dir</c> keep to memory and touch no files.
    /// Due notifications are dated by <paramref name="clock"/> and shown through <paramref name="poster"/>.
    /// </summary>
    /// <exception cref="SaveDataException">Another game holds the directory, or the storage cannot be used.</exception>
    public static SaveData Open(CommandLine options, IClock clock, INotificationPoster poster)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Headless && options.DataDir is null)
        {
            return new SaveData(new MemoryPreferences(), DesktopNotificationService.InMemory(clock, poster), null, null, null);
        }

        string directory;
        try
        {
            directory = DataDirectory.Resolve(GameIdentity.DataFolderName, options.DataDir);
        }
        catch (InvalidOperationException e)
        {
            throw new SaveDataException(e.Message);
        }

        if (!DataDirectoryLock.TryAcquire(directory, GameIdentity.Title, out var held, out var failure))
        {
            throw new SaveDataException(failure);
        }

        try
        {
            if (options.ResetSave)
            {
                DeleteSave(directory);
            }

            var preferences = SqlitePreferences.Open(directory, new ClockTimeProvider(clock));
            DesktopNotificationService notifications;
            try
            {
                // After the preferences' open, which has already set a damaged file aside.
                // A save from before the reminders were tagged holds them untagged: tagged in order, the booking finds them.
                notifications = new DesktopNotificationService(preferences, clock, poster, untaggedTag: ReminderTag);
            }
            catch
            {
                preferences.Dispose();
                throw;
            }

            var save = new SaveData(preferences, notifications, preferences, held, NoticeFor(preferences, notifications), directory);

            // A window's placement table is made here, beside the window's start: on a first start that is a synced write.
            if (!options.Headless)
            {
                _ = save.Window;
            }

            return save;
        }
        catch (Exception e) when (e is PreferencesUnavailableException or IOException or UnauthorizedAccessException)
        {
            held.Dispose();
            throw new SaveDataException($"cannot use the save data in {directory}: {e.Message}");
        }
    }

    /// <summary>The tag of the n-th booking (by fire time) of a save from before bookings were tagged: the first start booked only the reminders.</summary>
    public static string? ReminderTag(int n) => n <= NotificationManager.ReminderCount ? NotificationManager.ReminderTag(n) : null;

    /// <summary>The one line for the player about a save that was not as the game left it, or null.</summary>
    public static string? NoticeFor(SqlitePreferences preferences, DesktopNotificationService notifications)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(notifications);
        if (preferences.RecoveredFrom is { } kept)
        {
            return preferences.Salvaged switch
            {
                0 => $"the save file was damaged; it was kept as {kept} and play starts afresh",
                1 => $"the save file was damaged; it was kept as {kept}, and the 1 saved value that could still be read was carried over",
                var n => $"the save file was damaged; it was kept as {kept}, and the {n} saved values that could still be read were carried over",
            };
        }

        return notifications.TablesSetAside.Count > 0
            ? $"the save file held notification tables this game did not make; they were kept inside it as {string.Join(", ", notifications.TablesSetAside)}"
            : null;
    }

    /// <summary>After <see cref="Dispose"/>: why the changes the storage kept refusing could not be saved even at the end, or null when all were.</summary>
    public string? UnsavedAtClose { get; private set; }

    /// <inheritdoc/>
    public void Dispose()
    {
        // The notification tables' connection closes first; the preferences' close folds the log back into the file.
        Notifications.Dispose();
        file?.Dispose();
        if (file is { WritesFailing: true })
        {
            UnsavedAtClose = file.LastFailure ?? "the storage refused them";
        }

        directoryLock?.Dispose();
    }

    // A save that cannot take the table only loses the window's place.
    private static WindowPlacementStore? OpenWindowStore(SqlitePreferences preferences)
    {
        try
        {
            return new WindowPlacementStore(preferences.Connection);
        }
        catch (Microsoft.Data.Sqlite.SqliteException)
        {
            return null;
        }
    }

    // Only the save database and its journal files go; the directory and anything else in it stay. The lock is held.
    private static void DeleteSave(string directory)
    {
        foreach (var suffix in (string[])["", "-wal", "-shm"])
        {
            File.Delete(Path.Combine(directory, SqlitePreferences.FileName + suffix));
        }
    }
}
