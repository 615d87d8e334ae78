using System.Numerics;

namespace PendulumArena.Engine.Input;

/// <summary>What the pointer and the touches did this frame; written by the input source in the input phase.</summary>
/// <remarks>Positions are screen pixels from the top-left. A press and release within one frame sets both edge flags.</remarks>
public sealed class InputState
{
    /// <summary>Mouse buttons tracked: 0 primary, 1 secondary, 2 middle.</summary>
    public const int ButtonCount = 3;

    private readonly bool[] held = new bool[ButtonCount];
    private readonly bool[] pressed = new bool[ButtonCount];
    private readonly bool[] released = new bool[ButtonCount];
    private readonly List<Touch> touches = [];
    private readonly bool[] keys = new bool[Enum.GetValues<InputKey>().Length];

    /// <summary>The pointer's position.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    public float ScrollDelta { get; set; }

    /// <summary>The touches of this frame.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Whether <paramref name="button"/> is down.</summary>
    public bool IsHeld(int button) => held[button];

    /// <summary>Whether <paramref name="button"/> went down this frame.</summary>
    public bool WasPressed(int button) => pressed[button];

    /// <summary>Whether <paramref name="button"/> went up this frame.</summary>
    public bool WasReleased(int button) => released[button];

    /// <summary>Whether the window has the keyboard's focus; a desktop source sets it every frame, the in-memory one leaves it true.</summary>
    public bool HasWindowFocus { get; set; } = true;

    /// <summary>Whether <paramref name="key"/> went down this frame and was not yet taken by a control.</summary>
    public bool WasKeyPressed(InputKey key) => keys[(int)key];

    /// <summary>Records <paramref name="key"/> going down this frame.</summary>
    public void PressKey(InputKey key) => keys[(int)key] = true;

    /// <summary>Takes this frame's press of <paramref name="key"/>, so later readers in the frame do not see it; true if there was one.</summary>
    public bool ConsumeKey(InputKey key)
    {
        var was = keys[(int)key];
        keys[(int)key] = false;
        return was;
    }

    /// <summary>Clears this frame's edges and ended touches; called at the start of the input phase.</summary>
    public void BeginFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
        Array.Clear(keys);
        ScrollDelta = 0f;
        for (var i = touches.Count - 1; i >= 0; i--)
        {
            var t = touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                touches.RemoveAt(i);
            }
            else if (t.Phase is TouchPhase.Began or TouchPhase.Moved)
            {
                touches[i] = t with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
            }
        }
    }

    /// <summary>Records a button going down at <paramref name="position"/>.</summary>
    public void Press(int button, Vector2 position)
    {
        MousePosition = position;
        if (!held[button])
        {
            held[button] = true;
            pressed[button] = true;
        }
    }

    /// <summary>Records a button going up at <paramref name="position"/>.</summary>
    public void Release(int button, Vector2 position)
    {
        MousePosition = position;
        if (held[button])
        {
            held[button] = false;
            released[button] = true;
        }
    }

    /// <summary>Records a touch event; a touch keeps its id until it ends.</summary>
    public void SetTouch(int fingerId, Vector2 position, TouchPhase phase)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId == fingerId)
            {
                touches[i] = new Touch(fingerId, position, phase, position - touches[i].Position);
                return;
            }
        }

        touches.Add(new Touch(fingerId, position, phase));
    }

    /// <summary>Forgets every button and touch.</summary>
    public void Reset()
    {
        Array.Clear(keys);
        Array.Clear(held);
        Array.Clear(pressed);
        Array.Clear(released);
        touches.Clear();
        ScrollDelta = 0f;
    }
}
