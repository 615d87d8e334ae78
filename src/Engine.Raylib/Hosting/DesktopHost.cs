using System.Diagnostics;
using PendulumArena.Engine.Hosting;
using PendulumArena.Engine.Input;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Engine.Raylib.Audio;
using PendulumArena.Engine.Raylib.Input;
using PendulumArena.Engine.Raylib.Platform;
using PendulumArena.Engine.Raylib.Rendering;
using PendulumArena.Engine.Raylib.Text;
using PendulumArena.Engine.Runtime;
using Raylib_cs;

namespace PendulumArena.Engine.Raylib.Hosting;

/// <summary>The desktop game: a raylib window, its sound device and input, and the real clock that times each frame.</summary>
/// <remarks>Create, run and dispose it on one thread: every raylib call must come from the thread that opened the window.</remarks>
public sealed class DesktopHost : GameHost
{
    private readonly RaylibAudioDevice audio;
    private readonly Stopwatch clock = new();
    private readonly Stopwatch slots = Stopwatch.StartNew();
    private readonly StageClock stages = new();
    private int sceneLoads;
    private double last;
    private double frameStart = double.NaN;
    private int requestedFrameRate = int.MinValue;
    private int requestedVSync = int.MinValue;
    private int frameRate = DesktopWindow.DefaultFrameRate;
    private string? capturePath;
    private int captureFrame = -1;
    private bool captured = true;

    private DesktopHost(RaylibRenderer renderer, RaylibAudioDevice audio, PlatformServices platform, int seed)
        : base(platform, seed)
    {
        Renderer = renderer;
        this.audio = audio;
        Runtime.Probe = stages;
    }

    /// <summary>The renderer drawing into the window.</summary>
    public RaylibRenderer Renderer { get; }

    /// <summary>The work time of every frame run so far, from the start of its step to the end of its drawing (the wait for its slot left out).</summary>
    public FrameTimes FrameTimes { get; } = new();

    /// <summary>The frames over <see cref="SlowFrames.ThresholdMilliseconds"/> or loading a scene, with where their work went.</summary>
    public SlowFrames SlowFrames { get; } = new();

    /// <summary>The frame-time overlay, toggled with F3.</summary>
    public FrameOverlay Overlay { get; } = new();

    /// <inheritdoc/>
    protected override bool CloseRequested => DesktopWindow.CloseRequested;

    /// <summary>Whether a sound device opened; without one the game plays silent.</summary>
    public bool HasSound => audio.IsReady;

    /// <summary>Opens the window and the sound device and builds the desktop platform around the app's <paramref name="services"/>.</summary>
    /// <exception cref="DisplayUnavailableException">No window can be opened here.</exception>
    public static DesktopHost Open(WindowOptions options, DeviceServices services, int seed = 1)
    {
        ArgumentNullException.ThrowIfNull(services);
        return Open(options, () => services, seed);
    }

    /// <summary>
    /// Opens the window and the sound device, builds the desktop platform around the app's services, asked of
    /// <paramref name="services"/> once the window is up (so a caller can make them beside the window's start), and boots a
    /// runtime on it with <paramref name="seed"/>; taps queued on <paramref name="injected"/> reach the game beside the mouse's,
    /// and <paramref name="input"/>, when given, makes the game's input from the window's (a recording wraps it, a playback
    /// puts its own in its place).
    /// </summary>
    /// <exception cref="DisplayUnavailableException">No window can be opened here.</exception>
    public static DesktopHost Open(WindowOptions options, Func<DeviceServices> services, int seed = 1, ScriptedInput? injected = null, Func<IInputSource, IInputSource>? input = null)
    {
        ArgumentNullException.ThrowIfNull(services);
        // Rasterising the font and opening the sound device need no GL: they run while the window opens, the longest
        // step of the start. raylib's notes are silenced first, or the bake's glyph warnings land on standard output.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        var fontBake = Task.Run(() => FontBakeCache.LoadOrBake(options.FontCacheFolder));
        var audioOpening = Task.Run(() => new RaylibAudioDevice());
        try
        {
            DesktopWindow.Open(options);
        }
        catch
        {
            _ = fontBake.ContinueWith(bake => bake.Result?.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);

            // Joined before the failure is told: the device's probe mutes standard error while it runs.
            audioOpening.GetAwaiter().GetResult().Dispose();
            throw;
        }

        var renderer = new RaylibRenderer(fontBake.GetAwaiter().GetResult());
        var audio = audioOpening.GetAwaiter().GetResult();
        DeviceServices device;
        try
        {
            device = services();
        }
        catch
        {
            audio.Dispose();
            renderer.Dispose();
            DesktopWindow.Close();
            throw;
        }

        var platform = new PlatformServices
        {
            Renderer = renderer,
            Audio = audio,
            Input = (input ?? (window => window))(injected is null ? new RaylibInput() : new CombinedInput(new RaylibInput(), injected)),
            Clock = device.Clock,
            UrlOpener = new SystemUrlOpener(),
            App = device.App,
            TextMeasurer = renderer.TextMeasurer,
            Preferences = device.Preferences,
            Haptics = device.Haptics,
            Notifications = device.Notifications,
            Advertising = device.Advertising,
        };
        return new DesktopHost(renderer, audio, platform, seed);
    }

    /// <summary>
    /// Runs frames timed by the real clock until the window closes, the game quits, or <paramref name="maxFrames"/> frames
    /// have run; with <paramref name="screenshotPath"/> the last of those frames is saved as a PNG.
    /// </summary>
    /// <returns>False when a requested screenshot could not be written.</returns>
    public bool Run(int? maxFrames, string? screenshotPath, Action<int>? afterFrame = null)
    {
        capturePath = screenshotPath;
        captureFrame = screenshotPath is not null && maxFrames is { } m ? m - 1 : -1;
        captured = captureFrame < 0;
        Run(maxFrames, afterFrame);
        return captured;
    }

    /// <summary>Asks the window for a size in pixels (a replay follows the recorded window); it takes effect from the next frame.</summary>
    public void ResizeWindow(System.Drawing.Size size)
    {
        if (size.Width != Runtime.Display.ScreenWidth || size.Height != Runtime.Display.ScreenHeight)
        {
            DesktopWindow.Resize(size.Width, size.Height);
        }
    }

    /// <inheritdoc/>
    protected override void BeginFrame()
    {
        // The rest of the last frame's slot is waited out here, after whatever ran between the frames, so that a frame's
        // figure is its work alone and the rate holds.
        if (!double.IsNaN(frameStart))
        {
            DesktopWindow.WaitOut(frameStart + (1.0 / frameRate) - slots.Elapsed.TotalSeconds);
        }

        frameStart = slots.Elapsed.TotalSeconds;
        ApplyDisplaySettings(Runtime.Display);
        if (DesktopWindow.BeginFrame(Runtime.Display))
        {
            Overlay.Toggle();
        }

        if (FramesRun == captureFrame)
        {
            Renderer.CaptureNextFrame(capturePath!);
        }

        sceneLoads = Runtime.Rendering.SceneLoads;
        stages.Begin();
    }

    /// <inheritdoc/>
    protected override float NextFrameSeconds()
    {
        if (!clock.IsRunning)
        {
            // The first frame has no previous one to measure from: it counts as one frame at the target rate.
            clock.Start();
            last = 0d;
            return 1f / frameRate;
        }

        var now = clock.Elapsed.TotalSeconds;
        var dt = (float)(now - last);
        last = now;
        return Math.Max(0f, dt);
    }

    /// <inheritdoc/>
    protected override void EndFrame()
    {
        var end = slots.Elapsed.TotalSeconds;
        var work = (end - frameStart) * 1000.0;
        FrameTimes.Add(work);
        Renderer.NoteFrameWork(work);
        var loaded = Runtime.Rendering.SceneLoads != sceneLoads;
        if (SlowFrames.Wants(work, loaded))
        {
            SlowFrames.Note(FramesRun, work, Runtime.ActiveScene.Name, loaded, stages.Stages, stages.LoadMilliseconds, Renderer.LastCost.ToString(), stages.Collections);
        }

        Overlay.Add(end, work, Renderer.DrawCalls);
        Renderer.Overlay = Overlay.Text;
        if (FramesRun - 1 == captureFrame)
        {
            captured = Renderer.LastCaptureSucceeded;
        }
    }

    /// <summary>Frees sounds, GPU resources and the window, after the runtime has shut down.</summary>
    protected override void ReleaseDevices()
    {
        audio.Dispose();
        Renderer.Dispose();
        DesktopWindow.Close();
    }

    private void ApplyDisplaySettings(DisplaySettings display)
    {
        if (display.TargetFrameRate == requestedFrameRate && display.VSyncCount == requestedVSync)
        {
            return;
        }

        DesktopWindow.Apply(display.VSyncCount);
        requestedFrameRate = display.TargetFrameRate;
        requestedVSync = display.VSyncCount;
        frameRate = requestedFrameRate <= 0 ? DesktopWindow.DefaultFrameRate : requestedFrameRate;
    }
}
