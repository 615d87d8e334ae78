using PendulumArena.App;
using PendulumArena.App.Autoplay;
using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Preferences;
using PendulumArena.Platform.Desktop;

namespace PendulumArena.Game.Bench;

/// <summary>The whole game on the headless host, on an in-memory save and the simulated ad network, with a player driver when asked.</summary>
internal sealed class HeadlessGame : IDisposable
{
    public HeadlessGame(AutoplayKind? kind, int seed = 1)
    {
        var adverts = new SimulatedAdNetwork(DeviceSetup.AdNetwork(seed));
        Host = new HeadlessHost(PlatformServices.Headless(preferences: new MemoryPreferences(), advertising: adverts), seed);
        GameApp.Configure(Host.Runtime);
        Session = kind is { } k ? new AutoplaySession(k, levels: null, Host.Input, adverts.Model, seed) : null;
    }

    public HeadlessHost Host { get; }

    public AutoplaySession? Session { get; }

    /// <summary>One frame, then the driver's look at it.</summary>
    public void Step()
    {
        Host.Step();
        Session?.AfterFrame(Host.Runtime);
    }

    /// <summary>Steps until <paramref name="done"/> holds; throws past <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> done, int maxFrames, string what)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            Step();
            if (done())
            {
                return;
            }
        }

        throw new FrameLimitExceededException($"{what} did not happen within {maxFrames} frames; the driver was {Session?.Driver.Doing}");
    }

    public void Dispose() => Host.Dispose();
}
