using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Engine.Preferences;
using PendulumArena.Game.Services;
using PendulumArena.Platform.Desktop;

namespace PendulumArena.App;

/// <summary>The desktop stand-ins for the phone services, built once per run for whichever host runs it.</summary>
internal static class DeviceSetup
{
    /// <summary>The placements the game asks for, with the network's default timings; fills are drawn from <paramref name="seed"/>.</summary>
    public static AdNetworkSettings AdNetwork(int seed) => new()
    {
        Placements = AdPlacements.All,
        Seed = seed,
    };

    /// <summary>The services for a run on <paramref name="save"/>: its preferences and notifications, the simulated ad network and camera-shake haptics.</summary>
    public static DeviceServices Compose(SaveData save, IClock clock, int seed)
    {
        ArgumentNullException.ThrowIfNull(save);
        return Compose(save.Preferences, save.Notifications, clock, seed);
    }

    /// <summary>The services for a run on <paramref name="preferences"/> and <paramref name="notifications"/>, with the simulated ad network and camera-shake haptics.</summary>
    public static DeviceServices Compose(IPreferences preferences, DesktopNotificationService notifications, IClock clock, int seed) =>
        new(new FixedAppInfo(GameIdentity.AppIdentifier), clock, preferences, new CameraShakeHaptics(), notifications, new SimulatedAdNetwork(AdNetwork(seed)));
}
