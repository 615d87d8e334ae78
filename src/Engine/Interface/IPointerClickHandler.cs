namespace PendulumArena.Engine.Interface;

/// <summary>An interface component told when a press and its release both land on the receiver's object or its children.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called by the pointer system in the after-input phase when a press and its release both land on the receiver's object or its children.</summary>
    void OnPointerClick(PointerEvent pointer);
}
