using System.Numerics;
using PendulumArena.Engine.Input;
using Raylib_cs;

namespace PendulumArena.Engine.Raylib.Input;

/// <summary>The window's mouse, keyboard Space and touch points as engine input, polled in the input phase.</summary>
/// <remarks>Space is the primary button at the pointer, for playing without a click. Positions are window pixels, top-left.</remarks>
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
        primary.Update(RL.IsMouseButtonDown(MouseButton.Left) || RL.IsKeyDown(KeyboardKey.Space), state, 0, pointer);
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
    }
}
