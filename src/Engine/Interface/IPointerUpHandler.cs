namespace PendulumArena.Engine.Interface;

/// <summary>An interface component told when the press that began over the receiver ends (or is taken over by a drag).</summary>
public interface IPointerUpHandler
{
    /// <summary>Called by the pointer system in the after-input phase when the press that began over the receiver ends (or is taken over by a drag).</summary>
    void OnPointerUp(PointerEvent pointer);
}
