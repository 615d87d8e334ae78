using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Engine.Preferences;
using PendulumArena.Game.Flow;

namespace PendulumArena.Game.Tests.Support;

/// <summary>Boots a headless runtime with the game's content and shipped configuration for each test.</summary>
public abstract class GameTest : IDisposable
{
    protected GameTest()
    {
        Host = Boot(Store, Advertising, UrlOpener, notifications: NotificationService);
    }

    protected MemoryPreferences Preferences { get; } = new();

    /// <summary>The store the game runs on: <see cref="Preferences"/>, unless a test keeps its save in a file.</summary>
    /// <remarks>Read in the base constructor, so an override may only use fields set by their initialisers.</remarks>
    protected virtual IPreferences Store => Preferences;

    /// <summary>The booked notifications; kept across <see cref="Restart"/> like the save file that holds them.</summary>
    protected RecordingNotificationService Notifications { get; } = new();

    /// <summary>The notification service the game runs on: <see cref="Notifications"/>, unless a test stands another in.</summary>
    /// <remarks>Read in the base constructor, so an override may only use fields set by their initialisers.</remarks>
    protected virtual INotificationService NotificationService => Notifications;

    protected RecordingAdvertisingService Advertising { get; } = new();

    protected RecordingUrlOpener UrlOpener { get; } = new();

    protected HeadlessHost Host { get; private set; }

    protected GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("no game manager");

    /// <summary>Shuts the current runtime down and boots another on the same store, as a restart of the app would.</summary>
    protected void Restart(string? resourcesDirectory = null)
    {
        Host.Dispose();
        Host = Boot(Store, Advertising, UrlOpener, resourcesDirectory, NotificationService);
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposing)
        {
            Host.Dispose();
        }
    }

    internal static HeadlessHost Boot(
        IPreferences preferences,
        IAdvertisingService advertising,
        RecordingUrlOpener urlOpener,
        string? resourcesDirectory = null,
        INotificationService? notifications = null)
    {
        var host = new HeadlessHost(PlatformServices.Headless(preferences: preferences, advertising: advertising, urlOpener: urlOpener, notifications: notifications));
        GameBootstrap.Register(host.Runtime, resourcesDirectory);
        return host;
    }
}
