using System.Numerics;
using PendulumArena.Engine.Input;

namespace PendulumArena.Engine.Platform.Headless;

/// <summary>Input injected by tests and drivers, delivered frame by frame in the order it was queued.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<List<Action<InputState>>> frames = [];

    /// <summary>Queues <paramref name="apply"/> for the frame <paramref name="frameOffset"/> frames from the next one.</summary>
    public void Queue(Action<InputState> apply, int frameOffset = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frameOffset);
        while (frames.Count <= frameOffset)
        {
            frames.Add([]);
        }

        frames[frameOffset].Add(apply);
    }

    /// <summary>The primary button goes down at <paramref name="position"/> in the next frame.</summary>
    public void MouseDown(Vector2 position, int button = 0) => Queue(s => s.Press(button, position));

    /// <summary>The primary button goes up at <paramref name="position"/> in the next frame.</summary>
    public void MouseUp(Vector2 position, int button = 0) => Queue(s => s.Release(button, position));

    /// <summary>The pointer moves to <paramref name="position"/> in the next frame.</summary>
    public void MoveTo(Vector2 position) => Queue(s => s.MousePosition = position);

    /// <summary>A press in the next frame and its release in the frame after.</summary>
    public void Tap(Vector2 position, int button = 0)
    {
        Queue(s => s.Press(button, position));
        Queue(s => s.Release(button, position), 1);
    }

    /// <summary>A touch event for finger <paramref name="fingerId"/> in the next frame.</summary>
    public void TouchEvent(int fingerId, Vector2 position, TouchPhase phase) => Queue(s => s.SetTouch(fingerId, position, phase));

    /// <summary>A press of <paramref name="key"/> in the next frame (keys have no hold: one press, one frame).</summary>
    public void Key(InputKey key) => Queue(s => s.PressKey(key));

    /// <summary>The window gains (true) or loses (false) the keyboard's focus in the next frame and keeps it so.</summary>
    public void WindowFocus(bool focused) => Queue(s => s.HasWindowFocus = focused);

    /// <summary>Wheel movement in the next frame.</summary>
    public void Scroll(float delta) => Queue(s => s.ScrollDelta += delta);

    /// <summary>Whether queued input is still waiting for its frame.</summary>
    public bool HasPending => frames.Count > 0;

    /// <summary>Frames of queued input still to come, the next one included (a tap queued now waits for two).</summary>
    public int PendingFrames => frames.Count;

    /// <inheritdoc/>
    public void Poll(InputState state)
    {
        if (frames.Count == 0)
        {
            return;
        }

        var due = frames[0];
        frames.RemoveAt(0);
        foreach (var apply in due)
        {
            apply(state);
        }
    }
}
