namespace PendulumArena.Engine.Runtime;

/// <summary>An engine system the frame loop runs once per frame in its <see cref="Slot"/> of the declared pipeline.</summary>
public interface IFrameSystem
{
    /// <summary>Where in the frame the system runs.</summary>
    FrameSlot Slot { get; }

    /// <summary>Runs the system for a frame of <paramref name="deltaTime"/> seconds of game time.</summary>
    void RunFrame(float deltaTime);
}
