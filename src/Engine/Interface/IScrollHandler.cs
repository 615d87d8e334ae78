namespace PendulumArena.Engine.Interface;

/// <summary>An interface component told when the mouse wheel turns over the receiver's object or a child.</summary>
public interface IScrollHandler
{
    /// <summary>Called by the pointer system in the after-input phase when the mouse wheel turns over the receiver's object or a child.</summary>
    void OnScroll(PointerEvent pointer);
}
