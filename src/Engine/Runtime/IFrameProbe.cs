namespace PendulumArena.Engine.Runtime;

/// <summary>Told as a frame ends each of its stages, so a host that owns a clock can say where a slow frame went; the runtime itself reads no clock.</summary>
public interface IFrameProbe
{
    /// <summary>Called on the frame's thread as <paramref name="stage"/> ends, every frame, in <see cref="FrameStage"/> order.</summary>
    void Reached(FrameStage stage);

    /// <summary>Called as a scene load begins (<paramref name="done"/> false) and as it ends (true), in whichever stage it runs: the frame's pending load or a load asked for at once.</summary>
    void Loading(bool done);
}
