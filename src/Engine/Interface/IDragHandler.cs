namespace PendulumArena.Engine.Interface;

/// <summary>An interface component that follows a press moved past the drag threshold (scroll views).</summary>
public interface IDragHandler
{
    /// <summary>The press moved past the threshold; a press on another receiver is cancelled. After-input phase.</summary>
    void OnBeginDrag(PointerEvent pointer);

    /// <summary>The dragging pointer moved by <see cref="PointerEvent.Delta"/>. After-input phase.</summary>
    void OnDrag(PointerEvent pointer);

    /// <summary>The dragging pointer was released or cancelled. After-input phase.</summary>
    void OnEndDrag(PointerEvent pointer);
}
