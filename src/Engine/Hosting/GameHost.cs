using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Hosting;

/// <summary>
/// Boots a runtime on a platform and owns its life: the frame loop, the quit path and the shutdown. Hosts differ only
/// in the parts they plug in: the clock that says how long each frame was, and the renderer, audio and input.
/// </summary>
/// <remarks>Every frame is one <see cref="GameRuntime.Step"/>; the frame's own order is written there, once.</remarks>
public abstract class GameHost : IDisposable
{
    private bool disposed;

    /// <summary>Boots a fresh runtime (class-wide state reset) on <paramref name="platform"/>.</summary>
    protected GameHost(PlatformServices platform, int seed)
    {
        ArgumentNullException.ThrowIfNull(platform);
        Platform = platform;
        Runtime = GameRuntime.Boot(platform, seed);
    }

    /// <summary>The runtime being driven.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>The platform the runtime runs on.</summary>
    public PlatformServices Platform { get; }

    /// <summary>Frames run by this host so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>
    /// Replaces the length of each coming frame, or null to keep the host clock's: gets the frame's number (from 1) and the
    /// clock's seconds, and returns the seconds to run it with (a recording rounds and keeps them, a playback gives its own).
    /// </summary>
    public Func<int, float, float>? FrameLength { get; set; }

    /// <summary>Whether the loop should go on: the game has not asked to quit and the host has not been told to close.</summary>
    public bool IsRunning => !Runtime.QuitRequested && !CloseRequested;

    /// <summary>Whether the host's surroundings asked it to stop (a window's close button); never for a headless host.</summary>
    protected virtual bool CloseRequested => false;

    /// <summary>
    /// Runs frames until the game quits, the host is told to close, or <paramref name="maxFrames"/> frames have run;
    /// <paramref name="afterFrame"/> gets the count of frames run after each one.
    /// </summary>
    public void Run(int? maxFrames = null, Action<int>? afterFrame = null)
    {
        while (IsRunning && (maxFrames is not { } max || FramesRun < max))
        {
            RunFrame();
            afterFrame?.Invoke(FramesRun);
        }
    }

    /// <summary>Runs one frame of the length the host's clock gives.</summary>
    public void RunFrame()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        BeginFrame();
        var seconds = NextFrameSeconds();
        Runtime.Step(FrameLength is { } length ? length(FramesRun + 1, seconds) : seconds);
        FramesRun++;
        EndFrame();
    }

    /// <summary>Shuts the runtime down (every object's destruction steps run), then releases the host's devices.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        try
        {
            Runtime.Shutdown();
        }
        finally
        {
            ReleaseDevices();
            GC.SuppressFinalize(this);
        }
    }

    /// <summary>Seconds of host time the coming frame covers: the host's clock.</summary>
    protected abstract float NextFrameSeconds();

    /// <summary>Called before each frame's step (a window polls its events and applies display settings here).</summary>
    protected virtual void BeginFrame()
    {
    }

    /// <summary>Called after each frame's step.</summary>
    protected virtual void EndFrame()
    {
    }

    /// <summary>Frees what the host opened (window, sound device); called once, after the runtime has shut down.</summary>
    protected virtual void ReleaseDevices()
    {
    }
}
