using PendulumArena.Engine.Preferences;

namespace PendulumArena.Engine.Platform;

/// <summary>The services a host takes from the app rather than making them itself: its identity, the calendar clock, storage, haptics, notifications and adverts.</summary>
public sealed record DeviceServices(
    IAppInfo App,
    IClock Clock,
    IPreferences Preferences,
    IHaptics Haptics,
    INotificationService Notifications,
    IAdvertisingService Advertising);
