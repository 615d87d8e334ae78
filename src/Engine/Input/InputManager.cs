using System.Numerics;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Input;

/// <summary>The current runtime's pointer and touches as the game reads them during a frame.</summary>
public static class InputManager
{
    private static InputState State => GameRuntime.Current.Input;

    /// <summary>The pointer's position in screen pixels from the top-left.</summary>
    public static Vector2 MousePosition => State.MousePosition;

    /// <summary>Wheel movement this frame.</summary>
    public static float ScrollDelta => State.ScrollDelta;

    /// <summary>The number of touches this frame.</summary>
    public static int TouchCount => State.Touches.Count;

    /// <summary>Whether <paramref name="button"/> went down this frame.</summary>
    public static bool GetMouseButtonDown(int button) => State.WasPressed(button);

    /// <summary>Whether <paramref name="button"/> is down.</summary>
    public static bool GetMouseButton(int button) => State.IsHeld(button);

    /// <summary>Whether <paramref name="button"/> went up this frame.</summary>
    public static bool GetMouseButtonUp(int button) => State.WasReleased(button);

    /// <summary>Whether <paramref name="key"/> went down this frame and no control took it.</summary>
    public static bool GetKeyDown(InputKey key) => State.WasKeyPressed(key);

    /// <summary>The touch at <paramref name="index"/> this frame.</summary>
    public static Touch GetTouch(int index) => State.Touches[index];
}
