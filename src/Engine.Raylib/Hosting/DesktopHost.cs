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

namespace PendulumArena.Engine.Raylib.Hosting;

/// <summary>The desktop game: a raylib window, its sound device and input, and the real clock that times each frame.</summary>
/// <remarks>Create, run and dispose it on one thread: every raylib call must come from the thread that opened the window.</remarks>
public sealed class DesktopHost : GameHost
{
    private readonly RaylibAudioDevice audio;
    private readonly Stopwatch clock = new();
    private double last;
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
    }

    /// <summary>The renderer drawing into the window.</summary>
    public RaylibRenderer Renderer { get; }

    /// <inheritdoc/>
    protected override bool CloseRequested => DesktopWindow.CloseRequested;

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
    /// runtime on it with <paramref name="seed"/>; taps queued on <paramref name="injected"/> reach the game beside the mouse's.
    /// </summary>
    /// <exception cref="DisplayUnavailableException">No window can be opened here.</exception>
    public static DesktopHost Open(WindowOptions options, Func<DeviceServices> services, int seed = 1, ScriptedInput? injected = null)
    {
        ArgumentNullException.ThrowIfNull(services);
        // Rasterising the font needs no GL: it runs while the window opens, the longest step of the start.
        var fontBake = Task.Run(() => FontBake.Bake());
        try
        {
            DesktopWindow.Open(options);
        }
        catch
        {
            _ = fontBake.ContinueWith(bake => bake.Result?.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
            throw;
        }

        var renderer = new RaylibRenderer(fontBake.GetAwaiter().GetResult());
        var audio = new RaylibAudioDevice();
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
            Input = injected is null ? new RaylibInput() : new CombinedInput(new RaylibInput(), injected),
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

    /// <inheritdoc/>
    protected override void BeginFrame()
    {
        ApplyDisplaySettings(Runtime.Display);
        DesktopWindow.BeginFrame(Runtime.Display);
        if (FramesRun == captureFrame)
        {
            Renderer.CaptureNextFrame(capturePath!);
        }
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

        DesktopWindow.Apply(display.TargetFrameRate, display.VSyncCount);
        requestedFrameRate = display.TargetFrameRate;
        requestedVSync = display.VSyncCount;
        frameRate = requestedFrameRate <= 0 ? DesktopWindow.DefaultFrameRate : requestedFrameRate;
    }
}
