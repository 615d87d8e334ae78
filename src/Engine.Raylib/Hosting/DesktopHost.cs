using System.Diagnostics;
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

/// <summary>The desktop game: a raylib window, its platform services, and the real-clock loop that steps the runtime.</summary>
/// <remarks>Create, run and dispose it on one thread: every raylib call must come from the thread that opened the window.</remarks>
public sealed class DesktopHost : IDisposable
{
    private readonly RaylibAudioDevice audio;
    private int requestedFrameRate = int.MinValue;
    private int requestedVSync = int.MinValue;
    private int frameRate = DesktopWindow.DefaultFrameRate;
    private bool disposed;

    private DesktopHost(RaylibRenderer renderer, RaylibAudioDevice audio, PlatformServices platform)
    {
        Renderer = renderer;
        this.audio = audio;
        Platform = platform;
    }

    /// <summary>The renderer drawing into the window.</summary>
    public RaylibRenderer Renderer { get; }

    /// <summary>The services the runtime runs on.</summary>
    public PlatformServices Platform { get; }

    /// <summary>Frames stepped by <see cref="Run"/> so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Opens the window and the sound device and builds the desktop platform around the app's <paramref name="services"/>.</summary>
    /// <exception cref="DisplayUnavailableException">No window can be opened here.</exception>
    public static DesktopHost Open(WindowOptions options, DeviceServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        return Open(options, () => services);
    }

    /// <summary>
    /// Opens the window and the sound device and builds the desktop platform around the app's services, asked of
    /// <paramref name="services"/> once the window is up (so a caller can make them beside the window's start); taps queued on
    /// <paramref name="injected"/> reach the game beside the mouse's.
    /// </summary>
    /// <exception cref="DisplayUnavailableException">No window can be opened here.</exception>
    public static DesktopHost Open(WindowOptions options, Func<DeviceServices> services, ScriptedInput? injected = null)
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
        return new DesktopHost(renderer, audio, platform);
    }

    /// <summary>
    /// Steps <paramref name="runtime"/> with the real time between frames until the window closes, the game quits, or
    /// <paramref name="maxFrames"/> frames have run; with <paramref name="screenshotPath"/> the last of those frames is saved as a PNG.
    /// </summary>
    /// <returns>False when a requested screenshot could not be written.</returns>
    public bool Run(GameRuntime runtime, int? maxFrames = null, string? screenshotPath = null, Action<int>? afterFrame = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var captured = screenshotPath is null;
        while (!runtime.QuitRequested && !DesktopWindow.CloseRequested && (maxFrames is not { } max || FramesRun < max))
        {
            ApplyDisplaySettings(runtime.Display);
            DesktopWindow.BeginFrame(runtime.Display);
            var now = clock.Elapsed.TotalSeconds;
            // The first frame has no previous one to measure from: it counts as one frame at the target rate.
            var dt = FramesRun == 0 ? 1f / frameRate : (float)(now - last);
            last = now;
            var isLast = maxFrames is { } m && FramesRun == m - 1;
            if (isLast && screenshotPath is not null)
            {
                Renderer.CaptureNextFrame(screenshotPath);
            }

            runtime.Step(Math.Max(0f, dt));
            FramesRun++;
            if (isLast && screenshotPath is not null)
            {
                captured = Renderer.LastCaptureSucceeded;
            }

            afterFrame?.Invoke(FramesRun);
        }

        return captured;
    }

    /// <summary>Frees sounds, GPU resources and the window.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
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
