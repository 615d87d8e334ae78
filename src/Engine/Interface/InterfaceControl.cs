using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Interface;

/// <summary>A control a player can tap now: its click receiver, the object that carries it, and where it is in the window.</summary>
/// <param name="Receiver">The click receiver (a <see cref="Button"/>, a link label, ...).</param>
/// <param name="Object">The receiver's object.</param>
/// <param name="Rect">The window rectangle of the receiver's graphic, clipped to its scroll view; its centre lands on the control.</param>
public readonly record struct InterfaceControl(IPointerClickHandler Receiver, GameObject Object, RectF Rect);
