namespace PendulumArena.Engine.Interface;

/// <summary>An interface component told when a press begins over the receiver's object or a child.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called by the pointer system in the after-input phase when a press begins over the receiver's object or a child.</summary>
    void OnPointerDown(PointerEvent pointer);
}
