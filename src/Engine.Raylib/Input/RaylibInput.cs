using System.Numerics;
using PendulumArena.Engine.Input;
using Raylib_cs;

namespace PendulumArena.Engine.Raylib.Input;

/// <summary>The window's mouse, keyboard, first gamepad and touch points as engine input, polled in the input phase.</summary>
/// <remarks>
/// Keys and gamepad buttons become <see cref="InputKey"/> presses (Space taps; Enter and A press the ringed control or tap; Tab, arrows and the d-pad move
/// the focus; Escape and B go back; Start pauses). Held arrows and Tab repeat at the system's rate. Positions are window pixels, top-left.
/// </remarks>
public sealed class RaylibInput : IInputSource
{
    private const int MaxTouches = 10;

    private readonly TouchTracker touches = new();
    private ButtonLatch primary;
    private ButtonLatch secondary;
    private ButtonLatch middle;

    /// <inheritdoc/>
    public void Poll(InputState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var pointer = RL.GetMousePosition();
        state.MousePosition = pointer;
        state.ScrollDelta += RL.GetMouseWheelMove();
        primary.Update(RL.IsMouseButtonDown(MouseButton.Left), state, 0, pointer);
        secondary.Update(RL.IsMouseButtonDown(MouseButton.Right), state, 1, pointer);
        middle.Update(RL.IsMouseButtonDown(MouseButton.Middle), state, 2, pointer);

        // Desktop windows report no touch points (the mouse stands in); touch screens that do report them pass through.
        var count = Math.Min(RL.GetTouchPointCount(), MaxTouches);
        Span<(int, Vector2)> points = stackalloc (int, Vector2)[count];
        for (var i = 0; i < count; i++)
        {
            points[i] = (RL.GetTouchPointId(i), RL.GetTouchPosition(i));
        }

        touches.Update(points, state);
        state.HasWindowFocus = RL.IsWindowFocused();
        PollKeys(state);
    }

    private static void PollKeys(InputState state)
    {
        // From the window's queue of presses, so a key let go before the frame polls it still counts.
        var shift = RL.IsKeyDown(KeyboardKey.LeftShift) || RL.IsKeyDown(KeyboardKey.RightShift);
        KeyQueue.Fill();
        foreach (var key in KeyQueue.Pending)
        {
            if (KeyFor(key, shift) is { } pressed)
            {
                state.PressKey(pressed);
            }
        }

        KeyQueue.Clear();

        // Held focus keys repeat at the system's rate; the queue has only their first press.
        Key(state, shift ? InputKey.Previous : InputKey.Next, RL.IsKeyPressedRepeat(KeyboardKey.Tab));
        Key(state, InputKey.Up, RL.IsKeyPressedRepeat(KeyboardKey.Up) || Pad(GamepadButton.LeftFaceUp));
        Key(state, InputKey.Down, RL.IsKeyPressedRepeat(KeyboardKey.Down) || Pad(GamepadButton.LeftFaceDown));
        Key(state, InputKey.Left, RL.IsKeyPressedRepeat(KeyboardKey.Left) || Pad(GamepadButton.LeftFaceLeft));
        Key(state, InputKey.Right, RL.IsKeyPressedRepeat(KeyboardKey.Right) || Pad(GamepadButton.LeftFaceRight));
        Key(state, InputKey.Confirm, Pad(GamepadButton.RightFaceDown));
        Key(state, InputKey.Back, Pad(GamepadButton.RightFaceRight));
        Key(state, InputKey.Pause, Pad(GamepadButton.MiddleRight));
    }

    private static InputKey? KeyFor(KeyboardKey key, bool shift) => key switch
    {
        KeyboardKey.Space => InputKey.Tap,
        KeyboardKey.Enter or KeyboardKey.KpEnter => InputKey.Confirm,
        KeyboardKey.Tab => shift ? InputKey.Previous : InputKey.Next,
        KeyboardKey.Up => InputKey.Up,
        KeyboardKey.Down => InputKey.Down,
        KeyboardKey.Left => InputKey.Left,
        KeyboardKey.Right => InputKey.Right,
        KeyboardKey.Escape => InputKey.Back,
        _ => null,
    };

    private static void Key(InputState state, InputKey key, bool down)
    {
        if (down)
        {
            state.PressKey(key);
        }
    }

    private static bool Pad(GamepadButton button) => RL.IsGamepadAvailable(0) && RL.IsGamepadButtonPressed(0, button);
}
