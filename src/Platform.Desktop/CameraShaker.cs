using System.Numerics;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Platform.Desktop;

/// <summary>
/// Moves the main camera by the sum of the running shakes just before rendering, and takes the offset back off
/// right after the next frame's input, so the game's own camera code never sees it and the camera cannot drift.
/// </summary>
public sealed class CameraShaker : IFrameSystem
{
    private readonly List<(ShakeProfile Profile, float Elapsed)> shakes = [];
    private Camera? shaken;
    private Vector3 applied;

    /// <inheritdoc/>
    public FrameSlot Slot => FrameSlot.CameraShake;

    /// <summary>Whether any shake is still running.</summary>
    public bool IsShaking => shakes.Count > 0;

    /// <summary>The offset on the camera right now (zero outside the render phase's reach).</summary>
    public Vector3 AppliedOffset => applied;

    /// <summary>The runtime's shaker, created with its restoring step on first use.</summary>
    public static CameraShaker For(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.FindSystem<CameraShaker>() is { } found)
        {
            return found;
        }

        var shaker = new CameraShaker();
        runtime.AddSystem(new CameraShakeRestorer(shaker));
        runtime.AddSystem(shaker);
        return shaker;
    }

    /// <summary>Starts <paramref name="profile"/> on top of any running shakes.</summary>
    public void Add(ShakeProfile profile)
    {
        if (profile.Seconds > 0f && profile.Amplitude > 0f)
        {
            shakes.Add((profile, 0f));
        }
    }

    /// <inheritdoc/>
    public void RunFrame(float deltaTime)
    {
        Restore();
        if (shakes.Count == 0 || Camera.Main is not { } camera)
        {
            Advance(deltaTime);
            return;
        }

        var sum = Vector2.Zero;
        foreach (var (profile, elapsed) in shakes)
        {
            sum += profile.OffsetAt(elapsed);
        }

        Advance(deltaTime);
        var t = camera.Transform;
        applied = (t.Right * sum.X) + (t.Up * sum.Y);
        t.Position += applied;
        shaken = camera;
    }

    /// <summary>Takes the offset applied last frame back off the camera (if it still exists).</summary>
    public void Restore()
    {
        if (shaken is { } camera && !camera.IsDestroyed)
        {
            camera.Transform.Position -= applied;
        }

        shaken = null;
        applied = Vector3.Zero;
    }

    private void Advance(float deltaTime)
    {
        for (var i = shakes.Count - 1; i >= 0; i--)
        {
            var (profile, elapsed) = shakes[i];
            elapsed += deltaTime;
            if (elapsed >= profile.Seconds)
            {
                shakes.RemoveAt(i);
            }
            else
            {
                shakes[i] = (profile, elapsed);
            }
        }
    }
}
