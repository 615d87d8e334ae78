namespace PendulumArena.Engine.Input;

/// <summary>Two input sources as one: the device's events, then the injected ones (a player driver's taps beside the player's own).</summary>
public sealed class CombinedInput(IInputSource first, IInputSource second) : IInputSource
{
    /// <inheritdoc/>
    public void Poll(InputState state)
    {
        first.Poll(state);
        second.Poll(state);
    }
}
