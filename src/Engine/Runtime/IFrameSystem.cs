namespace PendulumArena.Engine.Runtime;

/// <summary>An engine system the frame loop runs once per frame at its <see cref="Phase"/>.</summary>
public interface IFrameSystem
{
    /// <summary>Where in the frame the system runs.</summary>
    FramePhase Phase { get; }

    /// <summary>Runs the system for a frame of <paramref name="deltaTime"/> seconds of game time.</summary>
    void RunFrame(float deltaTime);
}
