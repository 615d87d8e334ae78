using System.Numerics;

namespace PendulumArena.Engine.Interface;

/// <summary>What the pointer system remembers of one pointer between frames: hover, press, click and drag receivers.</summary>
internal sealed class PointerTrack
{
    public PointerTrack(int id) => Event.PointerId = id;

    public PointerEvent Event { get; } = new();

    public int Id => Event.PointerId;

    public bool IsPressed { get; set; }

    public bool IsDragging { get; set; }

    public Vector2 LastPosition { get; set; }

    public IPointerEnterHandler? Hover { get; set; }

    public IPointerDownHandler? Down { get; set; }

    public IPointerClickHandler? Click { get; set; }

    public IDragHandler? Drag { get; set; }

    /// <summary>Set while a touch is live this frame, so that tracks of vanished touches can be ended.</summary>
    public bool Seen { get; set; }

    public void ClearPress()
    {
        IsPressed = false;
        IsDragging = false;
        Down = null;
        Click = null;
        Drag = null;
    }
}
