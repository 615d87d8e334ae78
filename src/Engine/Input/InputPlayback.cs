namespace PendulumArena.Engine.Input;

/// <summary>Plays recorded input back: each frame gets the events recorded for its number (from 1), and nothing else.</summary>
public sealed class InputPlayback(IReadOnlyDictionary<int, IReadOnlyList<InputEvent>> events) : IInputSource
{
    /// <summary>Frames polled so far.</summary>
    public int Frame { get; private set; }

    /// <summary>Presses of the primary button played back so far: the taps.</summary>
    public int Taps { get; private set; }

    /// <inheritdoc/>
    public void Poll(InputState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        Frame++;
        if (!events.TryGetValue(Frame, out var due))
        {
            return;
        }

        foreach (var e in due)
        {
            e.ApplyTo(state);
            if (e is { Kind: InputEventKind.Press, Index: 0 })
            {
                Taps++;
            }
        }
    }
}
