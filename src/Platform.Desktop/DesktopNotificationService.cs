using Microsoft.Data.Sqlite;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Preferences;

namespace PendulumArena.Platform.Desktop;

/// <summary>
/// Local notifications on a desktop: channels and bookings are kept in the save database, and while the game runs
/// every booking whose time has come is posted to the desktop once.
/// </summary>
/// <remarks>
/// A booking is claimed (marked posted, committed and synced) before it is handed to the desktop, and handed back if the
/// desktop did not take it, so that a later check tries again. A crash between claim and post loses that one reminder;
/// the other order could show it twice after a restart, which is the worse failure. A booking that came due more than
/// a day ago (the game was not running, or the clock jumped) is dropped unshown, and so is one whose later copy is due
/// too: a start after days away shows the one reminder of the last day, not every one it missed.
/// </remarks>
public sealed class DesktopNotificationService : INotificationService, IFrameTicked, IDisposable
{
    /// <summary>Importance used for a booking whose channel was never registered (the platform's default level).</summary>
    public const int DefaultImportance = 3;

    /// <summary>The <see cref="DatabasePath"/> of a service whose tables live in memory.</summary>
    public const string InMemoryPath = ":memory:";

    /// <summary>How late a booking may still be posted; one due longer ago is dropped.</summary>
    public static readonly TimeSpan StaleAfter = TimeSpan.FromDays(1);

    /// <summary>How long a post that the desktop refused waits before it is tried again.</summary>
    public static readonly TimeSpan RetryAfter = TimeSpan.FromMinutes(1);

    private readonly NotificationStore store;
    private readonly IClock clock;
    private readonly INotificationPoster poster;
    private float untilCheck;
    private bool disposed;

    // Before this moment (Unix milliseconds) no booking can be due, so a check reads nothing: the periodic check costs no
    // query and no garbage while nothing waits. Long.MinValue until the first check has read the tables.
    private long quietUntilMs = long.MinValue;

    /// <summary>
    /// Adds the notification tables to the save file of <paramref name="preferences"/>, which has already checked the file at
    /// its open, on the preferences' own connection: a booking made inside their <see cref="SqlitePreferences.WriteAtomically"/>
    /// is part of that one transaction.
    /// </summary>
    /// <param name="preferences">The open save file.</param>
    /// <param name="clock">Dates the bookings that come due.</param>
    /// <param name="poster">Shows a booking on the desktop.</param>
    /// <param name="checkIntervalSeconds">Game seconds between two checks for due bookings.</param>
    /// <param name="untaggedTag">The tag for the n-th booking by fire time of a file from before bookings were tagged, or null to leave it untagged.</param>
    /// <exception cref="PreferencesUnavailableException">The tables cannot be prepared.</exception>
    public DesktopNotificationService(SqlitePreferences preferences, IClock clock, INotificationPoster poster, float checkIntervalSeconds = 5f, Func<int, string?>? untaggedTag = null)
        : this(OpenShared(preferences, clock, poster, checkIntervalSeconds, untaggedTag), clock, poster, checkIntervalSeconds)
    {
    }

    /// <summary>Opens (or creates) the notification tables in the save file at <paramref name="databasePath"/>; due bookings are checked every <paramref name="checkIntervalSeconds"/> of game time.</summary>
    /// <exception cref="PreferencesUnavailableException">The save file cannot be opened or prepared.</exception>
    public DesktopNotificationService(string databasePath, IClock clock, INotificationPoster poster, float checkIntervalSeconds = 5f)
        : this(OpenStore(databasePath, clock, poster, checkIntervalSeconds), clock, poster, checkIntervalSeconds)
    {
    }

    private DesktopNotificationService((NotificationStore Store, string Path) opened, IClock clock, INotificationPoster poster, float checkIntervalSeconds)
    {
        (store, DatabasePath) = opened;
        this.clock = clock;
        this.poster = poster;
        CheckIntervalSeconds = checkIntervalSeconds;
    }

    /// <summary>The save file holding the notification tables, or <see cref="InMemoryPath"/>.</summary>
    public string DatabasePath { get; }

    /// <summary>Game seconds between two checks for due bookings.</summary>
    public float CheckIntervalSeconds { get; }

    /// <summary>A service whose tables live in memory and vanish with it, for runs that must not touch any file; it posts like the others.</summary>
    public static DesktopNotificationService InMemory(IClock clock, INotificationPoster poster, float checkIntervalSeconds = 5f) =>
        new(OpenStore(InMemoryPath, clock, poster, checkIntervalSeconds), clock, poster, checkIntervalSeconds);

    /// <summary>The save file's path inside <paramref name="dataDirectory"/>.</summary>
    public static string SaveFileIn(string dataDirectory) => Path.Combine(Path.GetFullPath(dataDirectory), SqlitePreferences.FileName);

    /// <inheritdoc/>
    /// <exception cref="PreferencesUnavailableException">The storage refused the write.</exception>
    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        ArgumentException.ThrowIfNullOrEmpty(channel.Id, nameof(channel));
        ObjectDisposedException.ThrowIf(disposed, this);
        Storing(() => store.UpsertChannel(channel));
        Attach();
    }

    /// <inheritdoc/>
    /// <exception cref="PreferencesUnavailableException">The storage refused the write.</exception>
    public int Schedule(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        ArgumentNullException.ThrowIfNull(notification.Title, nameof(notification));
        ArgumentNullException.ThrowIfNull(notification.Text, nameof(notification));
        ArgumentException.ThrowIfNullOrEmpty(notification.ChannelId, nameof(notification));
        ObjectDisposedException.ThrowIf(disposed, this);
        var id = Storing(() => store.Insert(notification));
        quietUntilMs = Math.Min(quietUntilMs, notification.FireTime.ToUnixTimeMilliseconds());
        Attach();
        return id;
    }

    /// <inheritdoc/>
    public bool IsScheduled(string tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        ObjectDisposedException.ThrowIf(disposed, this);
        return store.HasTag(tag);
    }

    /// <inheritdoc/>
    public DateTimeOffset? FireTimeOf(string tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        ObjectDisposedException.ThrowIf(disposed, this);
        return store.FireTimeOf(tag);
    }

    /// <inheritdoc/>
    /// <exception cref="PreferencesUnavailableException">The storage refused the write.</exception>
    public bool Cancel(string tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        ObjectDisposedException.ThrowIf(disposed, this);
        return Storing(() => store.Cancel(tag));
    }

    /// <summary>Tables found in the save file under the store's names that it could not use, and the names they were kept under.</summary>
    public IReadOnlyList<string> TablesSetAside => store.SetAside;

    /// <summary>Every registered channel, by id.</summary>
    public IReadOnlyList<NotificationChannel> Channels() => store.Channels();

    /// <summary>Every booking, in booking order, with its posted flag.</summary>
    public IReadOnlyList<StoredNotification> Notifications() => store.Notifications(dueOnly: false, clock.Now);

    /// <summary>Starts the periodic check on the current runtime (booking does this too); the first check comes with the next frame.</summary>
    public void Attach() => ServiceTicker<DesktopNotificationService>.Attach(this);

    /// <summary>
    /// Posts every booking due by the clock's now that has not been posted, oldest first, and drops those due more than
    /// <see cref="StaleAfter"/> ago and those with a later copy (same title, text and channel) due as well; returns how
    /// many were posted (with no poster at all: how many would have been).
    /// </summary>
    public int PostDue()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var nowMs = clock.Now.ToUnixTimeMilliseconds();
        var staleBeforeMs = nowMs - (long)StaleAfter.TotalMilliseconds;
        var posted = 0;
        var refused = false;
        var dueNow = store.Notifications(dueOnly: true, clock.Now);

        // Oldest first: a booking with a later copy of itself due too (the same reminder on two days) gives way to that copy.
        var latest = new Dictionary<(string, string, string), int>();
        foreach (var due in dueNow)
        {
            latest[(due.Notification.Title, due.Notification.Text, due.Notification.ChannelId)] = due.Id;
        }

        foreach (var due in dueNow)
        {
            var n = due.Notification;
            if (n.FireTime.ToUnixTimeMilliseconds() < staleBeforeMs || latest[(n.Title, n.Text, n.ChannelId)] != due.Id)
            {
                _ = store.MarkDropped(due.Id);
                continue;
            }

            if (refused || !store.MarkPosted(due.Id))
            {
                continue;
            }

            if (poster.Post(n.Title, n.Text, store.ImportanceOf(n.ChannelId, DefaultImportance)) || !poster.CanPost)
            {
                // Without any poster a reminder can never be shown: it counts as handled, as the poster has said.
                posted++;
                continue;
            }

            // The desktop did not take it: handed back, and this check posts nothing more.
            store.Unclaim(due.Id);
            refused = true;
        }

        var earliest = store.EarliestWaitingMs() ?? long.MaxValue;
        quietUntilMs = refused ? Math.Max(earliest, nowMs + (long)RetryAfter.TotalMilliseconds) : earliest;
        return posted;
    }

    /// <summary>Closes the save file connection.</summary>
    public void Dispose()
    {
        disposed = true;
        store.Dispose();
    }

    // A write the storage refuses is told as the save's own unavailability, which callers outside the platform know.
    private T Storing<T>(Func<T> write)
    {
        try
        {
            return write();
        }
        catch (SqliteException e)
        {
            throw new PreferencesUnavailableException(DatabasePath, $"The notification tables cannot be written: {e.Message}", e);
        }
    }

    private void Storing(Action write) => Storing(() =>
    {
        write();
        return true;
    });

    // The arguments are checked before anything is opened, so a bad one leaves no connection behind.
    private static (NotificationStore Store, string Path) OpenStore(string databasePath, IClock clock, INotificationPoster poster, float checkIntervalSeconds)
    {
        ArgumentException.ThrowIfNullOrEmpty(databasePath);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(poster);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(checkIntervalSeconds);
        if (databasePath == InMemoryPath)
        {
            return (new NotificationStore(InMemoryPath), InMemoryPath);
        }

        var path = Path.GetFullPath(databasePath);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return (new NotificationStore(path), path);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            throw new PreferencesUnavailableException(path, $"The notification tables cannot be opened: {e.Message}", e);
        }
    }

    private static (NotificationStore Store, string Path) OpenShared(SqlitePreferences preferences, IClock clock, INotificationPoster poster, float checkIntervalSeconds, Func<int, string?>? untaggedTag)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(poster);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(checkIntervalSeconds);
        try
        {
            return (new NotificationStore(preferences.Connection, untaggedTag), preferences.DatabasePath);
        }
        catch (SqliteException e)
        {
            throw new PreferencesUnavailableException(preferences.DatabasePath, $"The notification tables cannot be prepared: {e.Message}", e);
        }
    }

    /// <summary>Right after input: every few seconds of game time, posts what has come due.</summary>
    void IFrameTicked.Tick(float deltaTime)
    {
        if (disposed)
        {
            return;
        }

        untilCheck -= deltaTime;
        if (untilCheck > 0f)
        {
            return;
        }

        untilCheck = CheckIntervalSeconds;
        if (clock.Now.ToUnixTimeMilliseconds() < quietUntilMs)
        {
            return;
        }

        try
        {
            PostDue();
        }
        catch (SqliteException)
        {
            // Busy or unavailable storage: nothing is lost, the next check tries again.
        }
    }
}
