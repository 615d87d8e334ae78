using PendulumArena.Engine.Runtime;

namespace PendulumArena.Platform.Desktop;

/// <summary>Right after input, takes last frame's shake offset off the camera before any game code runs.</summary>
internal sealed class CameraShakeRestorer(CameraShaker shaker) : IFrameSystem
{
    /// <inheritdoc/>
    public FrameSlot Slot => FrameSlot.CameraShakeRestore;

    /// <inheritdoc/>
    public void RunFrame(float deltaTime) => shaker.Restore();
}
