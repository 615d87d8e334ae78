namespace PendulumArena.Engine.Input;

/// <summary>Feeds the platform's pointer and touch events into the engine once per frame.</summary>
public interface IInputSource
{
    /// <summary>Writes this frame's events into <paramref name="state"/>; called in the input phase after its edges were cleared.</summary>
    void Poll(InputState state);
}
