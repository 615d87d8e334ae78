using PendulumArena.Engine.Runtime;

namespace PendulumArena.Game.Flow;

/// <summary>Starts, once the first frame is on the screen, the work that frame does not need, so that it does not compete with the window's start.</summary>
internal sealed class AfterFirstFrame(params Action[] work) : IFrameSystem
{
    private int frames;

    /// <inheritdoc/>
    public FrameSlot Slot => FrameSlot.PlatformServices;

    /// <summary>After input, among the platform services: on the second frame, starts the work, in order; nothing on any other.</summary>
    public void RunFrame(float deltaTime)
    {
        if (++frames != 2)
        {
            return;
        }

        foreach (var start in work)
        {
            start();
        }
    }
}
