using PendulumArena.Engine.Runtime;

namespace PendulumArena.Game.Kit;

/// <summary>Hands icons painted on a worker to their textures before each frame is drawn, so a screen built before its icons were painted shows them as soon as they are.</summary>
internal sealed class IconDelivery : IFrameSystem
{
    /// <inheritdoc/>
    public FrameSlot Slot => FrameSlot.Pictures;

    /// <summary>Before rendering, first: copies the pixels painted since the last frame.</summary>
    public void RunFrame(float deltaTime) => Icons.DeliverPainted();
}
