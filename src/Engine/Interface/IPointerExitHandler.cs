namespace PendulumArena.Engine.Interface;

/// <summary>An interface component told when the pointer leaves the receiver's object and its children.</summary>
public interface IPointerExitHandler
{
    /// <summary>Called by the pointer system in the after-input phase when the pointer leaves the receiver's object and its children.</summary>
    void OnPointerExit(PointerEvent pointer);
}
