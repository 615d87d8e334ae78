namespace PendulumArena.Engine.Interface;

/// <summary>An interface component told when the pointer comes over the receiver's object or a child.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Called by the pointer system in the after-input phase when the pointer comes over the receiver's object or a child.</summary>
    void OnPointerEnter(PointerEvent pointer);
}
