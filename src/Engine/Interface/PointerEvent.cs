using System.Numerics;

namespace PendulumArena.Engine.Interface;

/// <summary>One pointer (the mouse or a finger) as the interface receivers see it; reused between calls, so do not keep it.</summary>
public sealed class PointerEvent
{
    /// <summary>The id used for the mouse.</summary>
    public const int MouseId = -1;

    /// <summary>The finger id of a touch, or <see cref="MouseId"/>.</summary>
    public int PointerId { get; internal set; }

    /// <summary>The current position in window pixels from the top-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous frame, in window pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The graphic under the pointer, or null.</summary>
    public Graphic? Target { get; internal set; }
}
