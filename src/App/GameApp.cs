using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Drawing;
using System.Globalization;
using PendulumArena.App.Autoplay;
using PendulumArena.App.Demo;
using PendulumArena.App.Replays;
using PendulumArena.App.Tour;
using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Input;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Engine.Preferences;
using PendulumArena.Engine.Raylib.Hosting;
using PendulumArena.Engine.Raylib.Platform;
using PendulumArena.Engine.Resources;
using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Scenes;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Platform.Desktop;

namespace PendulumArena.App;

/// <summary>The composition root: turns a command line into a headless or windowed run of the game.</summary>
public static class GameApp
{
    /// <summary>What a windowed run says, once, when no sound device opens.</summary>
    public const string NoSoundMessage = "no sound device: playing silent";

    /// <summary>The prefix of every message the executable prints.</summary>
    public const string Prefix = "pendulum-arena: ";

    /// <summary>Runs the executable with <paramref name="args"/> and returns its exit code (0 done, 1 could not run, 2 bad command line).</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, Action? firstFrame = null)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            errors.WriteLine(Prefix + e.Message);
            return 2;
        }

        if (options.Help)
        {
            output.Write(CommandLine.Usage);
            return 0;
        }

        if (options.Version)
        {
            output.WriteLine($"{GameIdentity.Title} {GameIdentity.Version}");
            return 0;
        }

        if (options.Icons is { } iconFolder)
        {
            return IconFiles.Write(iconFolder, output, errors);
        }

        // From here a stop signal to a windowed run is the window's close request: the save is closed before the exit.
        using var signals = options.Headless ? null : StopSignals.Listen();

        if (options.Replay is { } replayFile)
        {
            return RunReplay(options, replayFile, output, errors, firstFrame);
        }

        // A window that cannot open should say so before anything is locked or created on disk.
        if (!CanStart(options, errors, out var screenshot))
        {
            return 1;
        }

        // The tour starts where a new player starts, on a save of its own that goes when it ends, however it ends.
        string? tourSave = null;
        if (options.Tour is { } tourFolder)
        {
            if (!TryPrepareTour(tourFolder, out tourSave, out var trouble))
            {
                errors.WriteLine(Prefix + trouble);
                return 1;
            }

            options = options with { DataDir = tourSave };
        }

        // The calendar is the machine's in every run: bookings made headless on a data directory stay true for a windowed run.
        var clock = new SystemClock();

        // Opening the save and making the game's content need no window: they run beside the window's start, the longest step.
        var poster = new NotifySendPoster(GameIdentity.Title) { Trouble = line => errors.WriteLine(Prefix + line) };
        var saveOpening = Task.Run(() => SaveData.Open(options, clock, poster));
        var preparing = Task.Run(() => GamePreparation.Make());
        var fingerprint = Task.Run(() => ContentFingerprint.Of(GameContent.DefaultResourcesDirectory));
        SaveData? save = null;
        IReadOnlyList<KeyValuePair<string, int>>? startingSave = null;
        ReplayWriter? recording = null;
        var faults = new FaultLog(errors);
        try
        {
            var seed = options.Seed ?? (options.Headless ? 1 : Random.Shared.Next());
            DeviceServices Services()
            {
                save = saveOpening.GetAwaiter().GetResult();
                if (save.Notice is { } notice)
                {
                    errors.WriteLine(Prefix + notice);
                }

                // Windowed runs keep a log beside the save, where a player can find it after the window has closed.
                if (!options.Headless && save.Directory is { } directory)
                {
                    faults.Begin(PrepareLog(Path.Combine(directory, FaultLog.FileName)), clock.Now, GameIdentity.Version);
                }

                if (options.InterfaceScale is { } percent)
                {
                    save.Preferences.SetInt(SaveManager.InterfaceScaleKey, percent);
                }

                // The save a replay starts from, read before any game code runs.
                if (save.Directory is not null && options.Tour is null)
                {
                    startingSave = save.Preferences.ReadAll();
                }

                return DeviceSetup.Compose(save, clock, seed);
            }

            // Xlib ends the process when the display's connection breaks; the save is closed on the way out.
            DisplayLoss.Lost = line =>
            {
                errors.WriteLine(Prefix + line);
                save?.Dispose();
                RemoveTourSave(tourSave);
            };

            // Every run on a data directory is recorded, from its first frame, unless the folder cannot take it.
            ReplayWriter? Record(GameHost host)
            {
                if (save?.Directory is not { } directory || startingSave is null)
                {
                    return null;
                }

                var header = new ReplayHeader(
                    ContentFingerprint.BuildVersion,
                    fingerprint.GetAwaiter().GetResult(),
                    seed,
                    clock.Now,
                    (host as HeadlessHost)?.FrameSeconds,
                    new Size(host.Runtime.Display.ScreenWidth, host.Runtime.Display.ScreenHeight),
                    startingSave);
                try
                {
                    var path = ReplayFolder.Prepare(directory, header.Started, SaveManager.ProgressLevelIn(save.Preferences));
                    recording = ReplayWriter.Create(path, header, warning => errors.WriteLine(Prefix + warning));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    errors.WriteLine($"{Prefix}this run is not recorded: {e.Message}");
                    return null;
                }

                var display = host.Runtime.Display;
                var writer = recording;
                host.FrameLength = (frame, seconds) => writer.BeginFrame(frame, seconds, new Size(display.ScreenWidth, display.ScreenHeight));
                return writer;
            }

            var code = options.Headless
                ? RunHeadless(options, Services(), seed, preparing, faults, output, firstFrame, Record)
                : RunDesktop(options, screenshot, Services, () => save, seed, preparing, faults, output, errors, firstFrame, Record);
            return code;
        }
        catch (Exception e) when (options.Strict && faults.Holds(e))
        {
            // Already written in full by the fault log.
            errors.WriteLine(Prefix + "the fault ended the run (--strict)");
            return 1;
        }
        catch (CommandLineException e)
        {
            errors.WriteLine(Prefix + e.Message);
            return 2;
        }
        catch (Exception e) when (e is SaveDataException or DisplayUnavailableException or ResourceException)
        {
            errors.WriteLine(Prefix + e.Message);
            return 1;
        }
        finally
        {
            recording?.Dispose();
            _ = TryJoin(fingerprint);

            // A save opened while the window failed to is still closed, and its lock released, before the exit.
            var opened = save ?? TryJoin(saveOpening);
            opened?.Dispose();
            if (opened?.UnsavedAtClose is { } unsaved)
            {
                errors.WriteLine($"{Prefix}the latest progress could not be saved: {unsaved}");
            }
            _ = TryJoin(preparing);
            RemoveTourSave(tourSave);
        }
    }

    /// <summary>Registers the scenes and opens <paramref name="firstScene"/> (the game's launch scene when null); the same for every host.</summary>
    /// <exception cref="CommandLineException">No scene of that name is registered.</exception>
    /// <exception cref="ResourceException">The game's configuration is missing, malformed or breaks an invariant.</exception>
    public static void Configure(GameRuntime runtime, string? firstScene = null) => Configure(runtime, GamePreparation.Make(runtime.Resources.RootDirectory), firstScene);

    /// <summary>Registers the scenes with the content and records <paramref name="prepared"/> made, and opens <paramref name="firstScene"/> (the game's launch scene when null).</summary>
    /// <exception cref="CommandLineException">No scene of that name is registered.</exception>
    public static void Configure(GameRuntime runtime, GamePreparation prepared, string? firstScene = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        GameBootstrap.Register(runtime, prepared);
        DemoScene.Register();
        SampleScenes.Register();
        SoundCheck.Register();
        SceneManager.Register(KitSample.Name, _ => KitSample.Build());
        ScreenStage.Register();
        DuelShowcase.Register();
        FighterLineup.Register();
        var name = firstScene ?? GameData.LauncherSceneName;
        if (!runtime.SceneNames.Contains(name))
        {
            throw new CommandLineException($"no scene named \"{name}\"; known scenes: {string.Join(", ", runtime.SceneNames.Order(StringComparer.Ordinal))}");
        }

        SceneManager.LoadScene(name);
    }

    /// <summary>Contains faults (or, with <c>--strict</c>, lets them end the run) and writes them to <paramref name="log"/>.</summary>
    public static void ApplyFaultPolicy(GameRuntime runtime, CommandLine options, IFaultLog log)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        runtime.Faults.Mode = options.Strict ? FaultMode.Rethrow : FaultMode.Contain;
        runtime.Faults.Log = log;
    }

    /// <summary>The platform of a headless run on <paramref name="services"/>: no window, sound or pointer (those stay the in-memory parts; the draw list is built only when asked for), every device service the real one.</summary>
    internal static PlatformServices HeadlessPlatform(DeviceServices services, IInputSource? input = null) => PlatformServices.Headless(
        renderer: new NullRenderer(readsDrawList: false),
        preferences: services.Preferences,
        clock: services.Clock,
        app: services.App,
        haptics: services.Haptics,
        notifications: services.Notifications,
        advertising: services.Advertising,
        input: input);

    // How the player driver plays this run: as asked, or as a played sample scene plays itself; none otherwise.
    private static AutoplayKind? Driver(CommandLine options) => options.Autoplay ?? DuelShowcase.DriverFor(options.Scene);

    private static int RunHeadless(CommandLine options, DeviceServices services, int seed, Task<GamePreparation> preparing, FaultLog faults, TextWriter output, Action? firstFrame, Func<GameHost, ReplayWriter?> record)
    {
        var taps = new ScriptedInput();
        ReplayWriter? recording = null;
        using var host = new HeadlessHost(HeadlessPlatform(services, new InputRecorder(taps, (frame, e) => recording?.Input(frame, e))), seed);
        recording = record(host);
        ApplyFaultPolicy(host.Runtime, options, faults);
        Configure(host.Runtime, preparing.GetAwaiter().GetResult(), options.Scene);
        var autoplay = Driver(options) is { } kind
            ? new AutoplaySession(kind, options.Levels, taps, (services.Advertising as SimulatedAdNetwork)?.Model, seed, options.Human, options.Tries, options.ToLevel)
            : null;
        var wall = Stopwatch.StartNew();
        var frameTimes = new FrameTimes();
        var slowFrames = new SlowFrames();
        var stages = new StageClock();
        // The stages are timed for the slow-frame report alone: a run without --stats reads no clock in its frames.
        host.Runtime.Probe = options.Stats ? stages : null;
        var sceneLoads = host.Runtime.Rendering.SceneLoads;
        var frameEnd = 0.0;
        var afterFrame = AfterFrame(host.Runtime, autoplay, firstFrame);
        stages.Begin();
        host.Run(options.Frames, frame =>
        {
            // Headless frames follow each other without a wait: each figure is a step and the driver's look at it.
            var now = wall.Elapsed.TotalMilliseconds;
            frameTimes.Add(now - frameEnd);
            var loads = host.Runtime.Rendering.SceneLoads;
            slowFrames.Note(frame, now - frameEnd, host.Runtime.ActiveScene.Name, loads != sceneLoads, stages.Stages, stages.LoadMilliseconds, collections: stages.Collections);
            sceneLoads = loads;
            frameEnd = now;
            afterFrame(frame);
            stages.Begin();
        });

        recording?.Finish(host.FramesRun);
        if (autoplay is not null)
        {
            output.WriteLine(autoplay.Summarise(host.Runtime, wall.Elapsed.TotalSeconds, host.Runtime.Faults.Count).ToJson());
        }

        if (options.Stats)
        {
            output.WriteLine(frameTimes.Summary());
            output.WriteLine(slowFrames.Report());
        }

        return autoplay?.Stuck is null ? 0 : 1;
    }

    private static int RunDesktop(CommandLine options, string? screenshot, Func<DeviceServices> services, Func<SaveData?> saveData, int seed, Task<GamePreparation> preparing, FaultLog faults, TextWriter output, TextWriter errors, Action? firstFrame, Func<GameHost, ReplayWriter?> record)
    {
        var taps = Driver(options) is null && options.Tour is null ? null : new ScriptedInput();
        ReplayWriter? recording = null;
        var opening = new WindowOptions { Title = GameIdentity.Title, FontCacheFolder = FontCacheFolder(options), Multisample = options.Multisample };
        using var host = DesktopHost.Open(opening, services, seed, taps, window => new InputRecorder(window, (frame, e) => recording?.Input(frame, e)));
        recording = record(host);
        if (!host.HasSound)
        {
            errors.WriteLine(Prefix + NoSoundMessage);
        }

        // The game carries on either way (a visit unlocks on the tap); the player hears once why no page opened.
        if (host.Platform.UrlOpener is SystemUrlOpener opener)
        {
            opener.Trouble = line => errors.WriteLine(Prefix + line);
        }

        // A player's window comes back where it was; pictures and the tour keep the default window.
        var placements = options.Screenshot is null && options.Tour is null ? saveData()?.Window : null;
        if (placements?.Load() is { } placement)
        {
            DesktopWindow.Place(placement);
        }
        else if (options.Screenshot is null && options.Tour is null)
        {
            // The default window is taller than many a laptop's screen: the bottom of the lobby would be out of reach.
            DesktopWindow.FitFirstStart();
        }

        ApplyFaultPolicy(host.Runtime, options, faults);
        Configure(host.Runtime, preparing.GetAwaiter().GetResult(), options.Scene);
        // In a window the driver is the demo mode: it plays beside the mouse, and the player can tap along.
        var autoplay = Driver(options) is { } kind && taps is not null
            ? new AutoplaySession(kind, options.Levels, taps, (host.Platform.Advertising as SimulatedAdNetwork)?.Model, seed, options.Human, options.Tries, options.ToLevel)
            : null;
        if (options.Tour is { } folder && taps is not null)
        {
            return RunTour(host, taps, seed, folder, options.Captions, output, errors);
        }

        var wall = Stopwatch.StartNew();
        var title = new WindowTitle(GameIdentity.Title);
        var afterFrame = AfterFrame(host.Runtime, autoplay, firstFrame);
        var saved = host.Run(options.Frames, screenshot, frame =>
        {
            title.AfterFrame();
            afterFrame(frame);
        });
        recording?.Finish(host.FramesRun);
        if (LostDisplay(errors))
        {
            return 1;
        }

        placements?.Save(DesktopWindow.Placement);
        if (autoplay is not null)
        {
            output.WriteLine(autoplay.Summarise(host.Runtime, wall.Elapsed.TotalSeconds, host.Runtime.Faults.Count).ToJson());
        }

        if (options.Stats)
        {
            output.WriteLine(host.FrameTimes.Summary());
            output.WriteLine(host.SlowFrames.Report());
            output.WriteLine(host.Renderer.SmoothingSummary);
        }

        if (!saved)
        {
            errors.WriteLine(ScreenshotFailure(options.Screenshot!, "the window's picture could not be encoded or written"));
            return 1;
        }

        return autoplay?.Stuck is null ? 0 : 1;
    }

    private static int RunTour(DesktopHost host, ScriptedInput taps, int seed, string folder, bool captions, TextWriter output, TextWriter errors)
    {
        var tour = new ScreenTour(host.Runtime, host.Renderer, taps, host.Platform.Advertising as SimulatedAdNetwork, seed, folder)
        {
            CaptionsFolder = captions ? Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + ".captions" : null,
        };
        host.Run(maxFrames: null, screenshotPath: null, _ =>
        {
            tour.AfterFrame();
            if (tour.IsDone)
            {
                host.Runtime.RequestQuit();
            }
        });
        if (LostDisplay(errors))
        {
            return 1;
        }

        // A tour stopped before its end (the window closed, a signal) keeps its pictures but not a page that would show only some.
        if (!tour.IsDone)
        {
            errors.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Prefix}the tour was stopped after {tour.Taken} of its {tour.StopCount} pictures; its page was not written"));
            return 1;
        }

        var page = tour.WritePage();
        output.WriteLine($"{Prefix}the tour took {tour.Taken} pictures into {folder} and wrote {page}");
        if (tour.Missing.Any())
        {
            errors.WriteLine($"{Prefix}the tour did not reach: {string.Join(", ", tour.Missing)}");
            return 1;
        }

        return 0;
    }

    private static int RunReplay(CommandLine options, string file, TextWriter output, TextWriter errors, Action? firstFrame)
    {
        if (!CanStart(options, errors, out var screenshot))
        {
            return 1;
        }

        Replay replay;
        GamePreparation prepared;
        try
        {
            replay = Replay.Read(file);
            prepared = GamePreparation.Make();
            ReplayPlayer.Check(replay, ContentFingerprint.Of(prepared.Resources.RootDirectory), file);
        }
        catch (Exception e) when (e is ReplayException or ResourceException)
        {
            errors.WriteLine(Prefix + e.Message);
            return 1;
        }

        var frames = Math.Min(replay.Frames, options.Frames ?? int.MaxValue);
        var faults = new FaultLog(errors);
        try
        {
            if (options.Headless)
            {
                var outcome = ReplayPlayer.PlayHeadless(replay, prepared, frames, runtime => ApplyFaultPolicy(runtime, options, faults));
                output.WriteLine(outcome.Summary.ToJson());
            }
            else if (!PlayInWindow(options, replay, prepared, frames, screenshot, faults, output, firstFrame))
            {
                errors.WriteLine(ScreenshotFailure(options.Screenshot!, "the window's picture could not be encoded or written"));
                return 1;
            }
        }
        catch (Exception e) when (options.Strict && faults.Holds(e))
        {
            errors.WriteLine(Prefix + "the fault ended the run (--strict)");
            return 1;
        }
        catch (DisplayUnavailableException e)
        {
            errors.WriteLine(Prefix + e.Message);
            return 1;
        }

        if (!replay.IsComplete && frames == replay.Frames)
        {
            errors.WriteLine(Prefix + ReplayPlayer.CutShort(file, replay.Frames));
        }

        return 0;
    }

    // A replay in a window is a demo: the recorded input alone moves the game (the mouse is not heard), and F3 shows the frame times.
    private static bool PlayInWindow(CommandLine options, Replay replay, GamePreparation prepared, int frames, string? screenshot, FaultLog faults, TextWriter output, Action? firstFrame)
    {
        var input = new InputPlayback(replay.Events);
        var save = new MemoryPreferences();
        using var host = DesktopHost.Open(new WindowOptions { Title = $"{GameIdentity.Title} (replay)", Multisample = options.Multisample }, () => ReplayPlayer.Services(replay, save), replay.Header.Seed, input: _ => input);
        ApplyFaultPolicy(host.Runtime, options, faults);
        ReplayPlayer.Follow(host, replay, host.ResizeWindow);
        Configure(host.Runtime, prepared);
        var saved = host.Run(frames, screenshot, AfterFrame(host.Runtime, null, firstFrame));
        if (options.Stats)
        {
            output.WriteLine(host.FrameTimes.Summary());
            output.WriteLine(host.SlowFrames.Report());
            output.WriteLine(host.Renderer.SmoothingSummary);
        }

        return saved;
    }

    // Whether a window, when one is asked for, can open, and the screenshot's file (made writable), when one is asked for; says why not.
    private static bool CanStart(CommandLine options, TextWriter errors, out string? screenshot)
    {
        screenshot = null;
        if (!options.Headless && !DisplayProbe.HasDisplay())
        {
            errors.WriteLine(Prefix + DesktopWindow.NoDisplayMessage);
            return false;
        }

        if (options.Screenshot is { } path && !TryPrepareScreenshot(path, out screenshot, out var why))
        {
            errors.WriteLine(ScreenshotFailure(path, why));
            return false;
        }

        return true;
    }

    // Where a returning start finds the font's bake: beside the save, or nowhere when the data directory cannot be named.
    private static string? FontCacheFolder(CommandLine options)
    {
        try
        {
            return DataDirectory.Resolve(GameIdentity.DataFolderName, options.DataDir);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    // A window destroyed from outside ends the run like a close, but it is a failure and says so.
    private static bool LostDisplay(TextWriter errors)
    {
        if (DisplayLoss.Why is not { } what)
        {
            return false;
        }

        errors.WriteLine(Prefix + DisplayLoss.Message(Environment.GetEnvironmentVariable("DISPLAY"), what));
        return true;
    }

    // The same for both hosts: the first-frame hook, then the player driver, which ends the run through the game's own quit.
    private static Action<int> AfterFrame(GameRuntime runtime, AutoplaySession? autoplay, Action? firstFrame) => frame =>
    {
        if (frame == 1)
        {
            firstFrame?.Invoke();
        }

        autoplay?.AfterFrame(runtime);
        if (autoplay is { IsDone: true })
        {
            runtime.RequestQuit();
        }
    };

    // The result of a start-up task that may have failed, or null: its failure, if any, was or will be reported by whoever awaited it.
    private static T? TryJoin<T>(Task<T> task)
        where T : class
    {
        try
        {
            return task.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is SaveDataException or ResourceException)
        {
            return null;
        }
    }

    // The tour's picture folder made and its fresh save made in the temporary folder, or why not: said before a window opens.
    private static bool TryPrepareTour(string folder, [NotNullWhen(true)] out string? save, [NotNullWhen(false)] out string? why)
    {
        save = null;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = $"cannot take the tour's pictures into {folder}: {PathTrouble.WhyNotAFolder(folder, e)}";
            return false;
        }

        var temporary = Path.GetTempPath();
        try
        {
            save = Directory.CreateTempSubdirectory("pendulum-tour-").FullName;
            why = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing folder is named as such: the runtime's words for it name a file.
            var trouble = e is DirectoryNotFoundException or FileNotFoundException ? $"{temporary} does not exist" : e.Message;
            why = $"cannot make the tour's fresh save in the temporary folder {temporary}: {PathTrouble.WhyNotAFolder(temporary, new IOException(trouble))}; set TMPDIR to a folder that can be written";
            return false;
        }
    }

    // A leftover that cannot be removed must not turn the run's own result into a crash.
    private static void RemoveTourSave(string? folder)
    {
        try
        {
            if (folder is not null && Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing else to do with it: it is in the temporary folder, which the system clears.
        }
    }

    // The full path with its folder made and the file known to be writable, or why not: said before a window opens.
    private static bool TryPrepareScreenshot(string path, [NotNullWhen(true)] out string? full, [NotNullWhen(false)] out string? why)
    {
        full = null;
        string target;
        try
        {
            target = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            why = "that is not a file name this system accepts";
            return false;
        }

        try
        {
            if (Path.GetDirectoryName(target) is { Length: > 0 } directory)
            {
                Directory.CreateDirectory(directory);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = PathTrouble.WhyNotAFolder(Path.GetDirectoryName(target)!, e);
            return false;
        }

        try
        {
            // Opened once for writing, so a folder, a read-only file or a read-only place is told now rather than after the run.
            var existed = File.Exists(target);
            using (new FileStream(target, FileMode.OpenOrCreate, FileAccess.Write))
            {
            }

            if (!existed)
            {
                File.Delete(target);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = PathTrouble.WhyNotAFile(target, e);
            return false;
        }

        full = target;
        why = null;
        return true;
    }

    // The log is never written through a link, and is made private to the player before anything is appended to it.
    private static string PrepareLog(string path)
    {
        if (SaveFiles.NotARegularFile(path) is { } why)
        {
            throw new SaveDataException($"cannot keep the log in the data directory: {path} {why}");
        }

        try
        {
            using var created = new FileStream(path, SaveFiles.Private(FileMode.OpenOrCreate, FileAccess.Write));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unwritable log only loses the stack traces; standard error still has every fault.
        }

        return path;
    }

    private static string ScreenshotFailure(string path, string why) => $"{Prefix}could not write the screenshot to \"{path}\": {why}";
}
