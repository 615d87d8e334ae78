using PendulumArena.App;
using PendulumArena.App.Autoplay;
using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Raylib.Platform;
using PendulumArena.Platform.Desktop;

namespace PendulumArena.Game.Bench;

/// <summary>The whole game on the headless host with the device services a headless run of the executable has (an in-memory save, or the save file in a data directory), and a player driver when asked.</summary>
internal sealed class HeadlessGame : IDisposable
{
    public HeadlessGame(AutoplayKind? kind, int seed = 1, string? dataDirectory = null)
    {
        var clock = new SystemClock();
        Save = SaveData.Open(new App.CommandLine { Headless = true, DataDir = dataDirectory }, clock, new QuietPoster());
        var services = DeviceSetup.Compose(Save, clock, seed);
        Host = new HeadlessHost(GameApp.HeadlessPlatform(services), seed);

        // As the executable runs: a fault is written to standard error and counted, and play goes on.
        GameApp.ApplyFaultPolicy(Host.Runtime, new App.CommandLine(), new FaultLog(Console.Error));
        GameApp.Configure(Host.Runtime);
        Session = kind is { } k ? new AutoplaySession(k, levels: null, Host.Input, (services.Advertising as SimulatedAdNetwork)?.Model, seed) : null;
    }

    public HeadlessHost Host { get; }

    /// <summary>The run's save: in memory, or the file in the data directory.</summary>
    public SaveData Save { get; }

    public AutoplaySession? Session { get; }

    /// <summary>Faults the engine caught and survived so far.</summary>
    public int Faults => Host.Runtime.Faults.Count;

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

    public void Dispose()
    {
        Host.Dispose();
        Save.Dispose();
    }

    // Reminders fall due only days after a start; a bench run never shows one.
    private sealed class QuietPoster : INotificationPoster
    {
        public bool Post(string title, string text, int importance) => true;
    }
}
