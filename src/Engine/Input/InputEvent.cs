using System.Numerics;

namespace PendulumArena.Engine.Input;

/// <summary>One change a frame's input made, as a recording keeps it and a playback applies it.</summary>
/// <param name="Kind">What changed.</param>
/// <param name="Index">The button (press, release), the finger (touch), the key (key) or 1 for focus gained (focus); 0 otherwise.</param>
/// <param name="Position">Where, in screen pixels; the wheel's turn in <c>X</c> for a scroll.</param>
/// <param name="Phase">The touch's stage (touch events only).</param>
public readonly record struct InputEvent(InputEventKind Kind, int Index, Vector2 Position, TouchPhase Phase = TouchPhase.Began)
{
    /// <summary>Applies the event to <paramref name="state"/>, in the input phase.</summary>
    public void ApplyTo(InputState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        switch (Kind)
        {
            case InputEventKind.Press:
                state.Press(Index, Position);
                break;
            case InputEventKind.Release:
                state.Release(Index, Position);
                break;
            case InputEventKind.Move:
                state.MousePosition = Position;
                break;
            case InputEventKind.Scroll:
                state.ScrollDelta += Position.X;
                break;
            case InputEventKind.Touch:
                state.SetTouch(Index, Position, Phase);
                break;
            case InputEventKind.Key:
                state.PressKey((InputKey)Index);
                break;
            case InputEventKind.Focus:
                state.HasWindowFocus = Index != 0;
                break;
            default:
                throw new InvalidOperationException($"Unknown input event kind {Kind}.");
        }
    }
}
