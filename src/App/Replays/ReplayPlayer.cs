using System.Diagnostics;
using System.Drawing;
using System.Globalization;
using PendulumArena.App.Autoplay;
using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Input;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Engine.Preferences;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Flow;
using PendulumArena.Platform.Desktop;

namespace PendulumArena.App.Replays;

/// <summary>
/// Plays a replay back on a save of its own made from the recorded snapshot: the player's save is never opened. Every frame
/// gets the recorded input and length; the game then does what it did.
/// </summary>
internal static class ReplayPlayer
{
    /// <summary>The line a playback of a cut-short replay ends with.</summary>
    public static string CutShort(string name, int frames) =>
        string.Create(CultureInfo.InvariantCulture, $"the replay \"{name}\" stops at frame {frames}: the file ends there, without the run's end (cut short, as by a crash)");

    /// <summary>Refuses a replay recorded with other configuration records than <paramref name="content"/>'s.</summary>
    /// <exception cref="ReplayException">The content differs.</exception>
    public static void Check(Replay replay, string content, string name)
    {
        ArgumentNullException.ThrowIfNull(replay);
        if (replay.Header.Content != content)
        {
            throw new ReplayException($"the replay \"{name}\" was made by build {replay.Header.Build} with other content (records {Short(replay.Header.Content)}, here {Short(content)} in build {ContentFingerprint.BuildVersion}): it cannot be played back");
        }
    }

    /// <summary>The services of a playback: the snapshot's save in memory, the calendar stopped at the run's start, the run's ad network.</summary>
    public static DeviceServices Services(Replay replay, MemoryPreferences save)
    {
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentNullException.ThrowIfNull(save);
        foreach (var (key, value) in replay.Header.Save)
        {
            save.SetInt(key, value);
        }

        var clock = new ManualClock(replay.Header.Started);
        return DeviceSetup.Compose(save, DesktopNotificationService.InMemory(clock, new QuietPoster()), clock, replay.Header.Seed);
    }

    /// <summary>Plays <paramref name="replay"/> without a window, as fast as it goes, and reports what the run came to.</summary>
    public static ReplayOutcome PlayHeadless(Replay replay, GamePreparation prepared, int? maxFrames = null, Action<GameRuntime>? configure = null)
    {
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentNullException.ThrowIfNull(prepared);
        var save = new MemoryPreferences();
        var services = Services(replay, save);
        var input = new InputPlayback(replay.Events);
        AutoplaySummary summary;
        var wall = Stopwatch.StartNew();
        using (var host = new HeadlessHost(GameApp.HeadlessPlatform(services, input), replay.Header.Seed, replay.Header.FrameSeconds ?? (1f / 60f)))
        {
            configure?.Invoke(host.Runtime);
            Follow(host, replay);
            GameApp.Configure(host.Runtime, prepared);
            var levels = new LevelWatch();
            host.Run(Math.Min(replay.Frames, maxFrames ?? int.MaxValue), _ => levels.Look());
            summary = Summarise(host.Runtime, levels, input, wall.Elapsed.TotalSeconds);
        }

        return new ReplayOutcome(summary, save.ReadAll(), replay.IsComplete);
    }

    /// <summary>Sets <paramref name="host"/> to run each frame with the recorded length and screen size; <paramref name="resize"/> hears each change of size (a window follows it).</summary>
    public static void Follow(GameHost host, Replay replay, Action<Size>? resize = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(replay);
        var display = host.Runtime.Display;
        var screen = replay.Header.Screen;
        resize?.Invoke(screen);
        host.FrameLength = (frame, _) =>
        {
            if (replay.Screens.TryGetValue(frame, out var size))
            {
                screen = size;
                resize?.Invoke(size);
            }

            display.ScreenWidth = screen.Width;
            display.ScreenHeight = screen.Height;
            return replay.FrameSeconds(frame);
        };
    }

    /// <summary>The autoplay summary of a played-back run so far: the levels watched on screen, the taps played back.</summary>
    public static AutoplaySummary Summarise(GameRuntime runtime, LevelWatch levels, InputPlayback input, double wallSeconds)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(input);
        return AutoplaySummary.Of(runtime, levels, input.Taps, wallSeconds, runtime.Faults.Count, stuck: null);
    }

    private static string Short(string hash) => hash.Length > 12 ? hash[..12] : hash;
}
