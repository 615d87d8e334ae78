using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Raylib.Input;
using PendulumArena.Engine.Runtime;
using Raylib_cs;

namespace PendulumArena.Engine.Raylib.Hosting;

/// <summary>The one raylib window: opening and closing it, F11 full screen, and the display settings the game asks for.</summary>
public static class DesktopWindow
{
    /// <summary>The frame rate used while the game asks for the platform default.</summary>
    public const int DefaultFrameRate = 60;

    /// <summary>The smallest window, in pixels: a third of the interface's 1080 × 1920 reference, where its smallest text still reads.</summary>
    public const int MinimumWidth = 360;

    /// <summary>The smallest window's height, in pixels.</summary>
    public const int MinimumHeight = 640;

    // Pixels of its monitor a first window leaves free each way, for the desktop's bars and the title bar.
    private const int FirstStartMargin = 60;

    private static WindowPlacement lastWindowed;

    /// <summary>What to tell the player when there is no display at all.</summary>
    public const string NoDisplayMessage =
        "no display: DISPLAY and WAYLAND_DISPLAY are unset; run with --headless, or under a virtual display with xvfb-run";

    /// <summary>Opens the window (Esc does not close it); throws <see cref="DisplayUnavailableException"/> when there is no display.</summary>
    public static void Open(WindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (!DisplayProbe.HasDisplay())
        {
            throw new DisplayUnavailableException(NoDisplayMessage);
        }

        var needsX = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();
        var refused = false;
        using var probe = needsX ? XServerProbe.Connect(out refused) : null;
        if (refused)
        {
            throw new DisplayUnavailableException(
                $"cannot open a window on the display \"{Environment.GetEnvironmentVariable("DISPLAY")}\": the X server refused the connection, as no authority for it was found in {XServerProbe.AuthorityFile()}; set XAUTHORITY to the server's authority file, or run with --headless");
        }

        if (needsX && probe is null)
        {
            throw new DisplayUnavailableException(
                $"cannot reach the display \"{Environment.GetEnvironmentVariable("DISPLAY")}\" (the window needs an X server); run with --headless, or under a virtual display with xvfb-run");
        }

        if (probe?.OpenGlProblem() is { } problem)
        {
            throw new DisplayUnavailableException(
                $"cannot open a window on the display \"{Environment.GetEnvironmentVariable("DISPLAY")}\": {problem}; run with --headless, or under a virtual display with xvfb-run");
        }

        RL.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = (ConfigFlags)0;
        flags |= options.Resizable ? ConfigFlags.ResizableWindow : 0;
        flags |= options.Multisample ? ConfigFlags.Msaa4xHint : 0;
        flags |= options.Hidden ? ConfigFlags.HiddenWindow : 0;
        RL.SetConfigFlags(flags);
        RL.InitWindow(options.Width, options.Height, options.Title);
        if (!RL.IsWindowReady())
        {
            throw new DisplayUnavailableException(
                $"could not open a window on display \"{Environment.GetEnvironmentVariable("DISPLAY")}\"; run with --headless, or under a virtual display with xvfb-run");
        }

        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(MinimumWidth, MinimumHeight);
        lastWindowed = Windowed();
        DisplayLoss.Install();

        // The host waits out each frame's slot itself, so that it can tell a frame's work from its wait.
        RL.SetTargetFPS(0);
    }

    /// <summary>Whether the player closed the window, the process was asked to stop by a signal (<see cref="StopSignals"/>), or the display went (<see cref="DisplayLoss"/>).</summary>
    public static bool CloseRequested => StopSignals.Received || DisplayLoss.Why is not null || RL.WindowShouldClose();

    /// <summary>Handles the window's own keys (F11) and hands the window size to the engine; once per frame, before the step.</summary>
    /// <returns>Whether F3, the frame-time overlay's key, was pressed.</returns>
    public static bool BeginFrame(DisplaySettings display)
    {
        ArgumentNullException.ThrowIfNull(display);

        // From the queue of presses, as the game's keys are: a quick tap is let go before a long frame looks. What the
        // last frame's input left unread is dropped, as raylib drops its queue at every poll.
        KeyQueue.Clear();
        KeyQueue.Fill();
        if (KeyQueue.Has(KeyboardKey.F11))
        {
            // Where the window stood is read as it leaves for the full screen, not every frame: asking the X server for
            // the window's position is a round trip, which a busy server makes a frame wait for.
            if (!IsFullscreen)
            {
                lastWindowed = Windowed();
            }

            RL.ToggleBorderlessWindowed();
        }

        display.ScreenWidth = RL.GetScreenWidth();
        display.ScreenHeight = RL.GetScreenHeight();
        return KeyQueue.Has(KeyboardKey.F3);
    }

    /// <summary>The title bar's text; set when what it says changes.</summary>
    public static string Title
    {
        set => RL.SetWindowTitle(value);
    }

    /// <summary>Whether the window fills its monitor (F11).</summary>
    public static bool IsFullscreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Where the window stands now; while it fills its monitor, where it stood before, to go back to.</summary>
    public static WindowPlacement Placement => IsFullscreen ? lastWindowed with { Fullscreen = true } : Windowed();

    /// <summary>The desktop rectangles of the monitors there are now, the primary first.</summary>
    public static IReadOnlyList<(int X, int Y, int Width, int Height)> Monitors()
    {
        var count = RL.GetMonitorCount();
        var monitors = new List<(int, int, int, int)>(count);
        for (var i = 0; i < count; i++)
        {
            var at = RL.GetMonitorPosition(i);
            var (w, h) = (RL.GetMonitorWidth(i), RL.GetMonitorHeight(i));
            if (w > 0 && h > 0)
            {
                monitors.Add(((int)at.X, (int)at.Y, w, h));
            }
        }

        return monitors;
    }

    /// <summary>Moves and sizes the window to <paramref name="placement"/> fitted to the monitors there are now, and fills its monitor if it did; after opening.</summary>
    public static void Place(WindowPlacement placement)
    {
        var monitors = Monitors();
        if (monitors.Count == 0)
        {
            return;
        }

        var fitted = placement.ClampTo(monitors, MinimumWidth, MinimumHeight);
        RL.SetWindowSize(fitted.Width, fitted.Height);
        RL.SetWindowPosition(fitted.X, fitted.Y);
        lastWindowed = fitted with { Fullscreen = false };
        if (fitted.Fullscreen && !IsFullscreen)
        {
            RL.ToggleBorderlessWindowed();
        }
    }

    /// <summary>On a start with no saved place: shrinks the window, keeping its shape, when it does not fit its monitor with room for the desktop's bars, centred there; after opening.</summary>
    public static void FitFirstStart()
    {
        var monitors = Monitors();
        if (monitors.Count > 0)
        {
            Place(Windowed().ShrunkInto(monitors, FirstStartMargin, MinimumWidth, MinimumHeight));
        }
    }

    private static WindowPlacement Windowed()
    {
        var at = RL.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    /// <summary>Asks for a window of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public static void Resize(int width, int height) => RL.SetWindowSize(width, height);

    /// <summary>Waits out the rest of a frame's slot, <paramref name="seconds"/> (nothing when the frame ran over).</summary>
    public static void WaitOut(double seconds)
    {
        if (seconds > 0.0)
        {
            RL.WaitTime(seconds);
        }
    }

    /// <summary>Applies the vertical sync the game asked for; the host paces the frame rate itself (see <see cref="WaitOut"/>).</summary>
    public static void Apply(int vSyncCount)
    {
        if (vSyncCount > 0)
        {
            RL.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            RL.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>Closes the window.</summary>
    public static void Close()
    {
        if (RL.IsWindowReady())
        {
            RL.CloseWindow();
        }
    }
}
