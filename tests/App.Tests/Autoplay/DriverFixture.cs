using PendulumArena.App.Autoplay;
using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Preferences;
using PendulumArena.Platform.Desktop;

namespace PendulumArena.App.Tests.Autoplay;

/// <summary>The game booted headless on an in-memory save and the simulated ad network, with a player driver to play it.</summary>
internal sealed class DriverFixture : IDisposable
{
    public DriverFixture(AutoplayKind kind, int seed = 1, MemoryPreferences? save = null, bool keysOnly = false, HumanModel? human = null, IHaptics? haptics = null)
    {
        Save = save ?? new MemoryPreferences();
        Adverts = new SimulatedAdNetwork(DeviceSetup.AdNetwork(seed));
        Host = new HeadlessHost(PlatformServices.Headless(preferences: Save, advertising: Adverts, haptics: haptics), seed);
        Driver = new PlayerDriver(kind, Host.Input, Adverts.Model, seed, human) { KeysOnly = keysOnly };
    }

    public MemoryPreferences Save { get; }

    public SimulatedAdNetwork Adverts { get; }

    public HeadlessHost Host { get; }

    public PlayerDriver Driver { get; }

    /// <summary>Steps frames with the driver looking after each until <paramref name="done"/> holds; throws past <paramref name="maxFrames"/>.</summary>
    public int PlayUntil(Func<bool> done, int maxFrames, string what)
    {
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            Host.Step();
            Driver.AfterFrame(Host.Runtime);
            if (done())
            {
                return frame;
            }
        }

        throw new FrameLimitExceededException($"{what} did not happen within {maxFrames} frames; the driver was {Driver.Doing}");
    }

    public void Dispose() => Host.Dispose();
}
