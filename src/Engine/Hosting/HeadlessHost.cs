using System.Numerics;
using PendulumArena.Engine.Input;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Platform.Headless;

namespace PendulumArena.Engine.Hosting;

/// <summary>Runs a fresh runtime without a window: fixed frame steps as fast as possible, with injected input.</summary>
/// <remarks>Tests boot one per test; booting resets all class-wide state.</remarks>
public sealed class HeadlessHost : GameHost
{
    /// <summary>Boots a runtime on <paramref name="platform"/> (headless parts by default) that advances <paramref name="frameSeconds"/> per frame.</summary>
    public HeadlessHost(PlatformServices? platform = null, int seed = 1, float frameSeconds = 1f / 60f)
        : base(platform ?? PlatformServices.Headless(), seed)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameSeconds);
        FrameSeconds = frameSeconds;
    }

    /// <summary>Game time per frame: the host's fixed clock.</summary>
    public float FrameSeconds { get; }

    /// <summary>The scripted input source (when the platform uses one).</summary>
    public ScriptedInput Input => Platform.Input as ScriptedInput
        ?? throw new InvalidOperationException("This platform's input is not scripted.");

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !Runtime.QuitRequested; i++)
        {
            RunFrame();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling((seconds / FrameSeconds) - 1e-4f));

    /// <summary>Runs frames until <paramref name="condition"/> holds after a frame; returns the frames run, or throws past <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames, string? what = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 1; i <= maxFrames; i++)
        {
            RunFrame();
            if (condition())
            {
                return i;
            }
        }

        throw new FrameLimitExceededException($"{what ?? "The condition"} did not hold within {maxFrames} frames.");
    }

    /// <summary>Queues a press of the primary button at <paramref name="position"/> for the next frame and its release for the one after.</summary>
    public void Tap(Vector2 position) => Input.Tap(position);

    /// <summary>Queues a touch event for the next frame.</summary>
    public void Touch(int fingerId, Vector2 position, TouchPhase phase) => Input.TouchEvent(fingerId, position, phase);

    /// <inheritdoc/>
    protected override float NextFrameSeconds() => FrameSeconds;
}
