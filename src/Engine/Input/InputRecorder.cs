using System.Numerics;

namespace PendulumArena.Engine.Input;

/// <summary>
/// Passes a source's input through and reports, frame by frame, the events that rebuild it exactly: the edges of each
/// button in the order they must have come, the wheel, every touch that changed, and the pointer where it ended.
/// </summary>
/// <remarks>Frames are numbered from 1 by the polls, one per frame, as the runtime counts them.</remarks>
public sealed class InputRecorder(IInputSource source, Action<int, InputEvent> recorded) : IInputSource
{
    private readonly bool[] heldBefore = new bool[InputState.ButtonCount];
    private readonly Dictionary<int, Touch> touchesBefore = [];

    /// <summary>Frames polled so far.</summary>
    public int Frame { get; private set; }

    /// <inheritdoc/>
    public void Poll(InputState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        Frame++;
        var pointerBefore = state.MousePosition;
        var focusBefore = state.HasWindowFocus;
        for (var b = 0; b < InputState.ButtonCount; b++)
        {
            heldBefore[b] = state.IsHeld(b);
        }

        touchesBefore.Clear();
        foreach (var touch in state.Touches)
        {
            touchesBefore[touch.FingerId] = touch;
        }

        source.Poll(state);
        Report(state, pointerBefore, focusBefore);
    }

    private void Report(InputState state, Vector2 pointerBefore, bool focusBefore)
    {
        foreach (var key in Enum.GetValues<InputKey>())
        {
            if (state.WasKeyPressed(key))
            {
                recorded(Frame, new InputEvent(InputEventKind.Key, (int)key, Vector2.Zero));
            }
        }

        if (state.HasWindowFocus != focusBefore)
        {
            recorded(Frame, new InputEvent(InputEventKind.Focus, state.HasWindowFocus ? 1 : 0, Vector2.Zero));
        }

        var at = state.MousePosition;
        for (var b = 0; b < InputState.ButtonCount; b++)
        {
            var (down, up) = (state.WasPressed(b), state.WasReleased(b));
            // Both edges in one frame: a button held before was let go and pressed again; one up before was tapped.
            if (down && up && heldBefore[b])
            {
                recorded(Frame, new InputEvent(InputEventKind.Release, b, at));
                recorded(Frame, new InputEvent(InputEventKind.Press, b, at));
            }
            else
            {
                if (down)
                {
                    recorded(Frame, new InputEvent(InputEventKind.Press, b, at));
                }

                if (up)
                {
                    recorded(Frame, new InputEvent(InputEventKind.Release, b, at));
                }
            }
        }

        if (state.ScrollDelta != 0f)
        {
            recorded(Frame, new InputEvent(InputEventKind.Scroll, 0, new Vector2(state.ScrollDelta, 0f)));
        }

        foreach (var touch in state.Touches)
        {
            var unchanged = touch.Phase == TouchPhase.Stationary
                && touchesBefore.TryGetValue(touch.FingerId, out var before)
                && before.Position == touch.Position;
            if (!unchanged)
            {
                recorded(Frame, new InputEvent(InputEventKind.Touch, touch.FingerId, touch.Position, touch.Phase));
            }
        }

        // Last, so the pointer ends where the source left it even when a press above moved it.
        if (at != pointerBefore)
        {
            recorded(Frame, new InputEvent(InputEventKind.Move, 0, at));
        }
    }
}
