using PendulumArena.Engine.Interface;

namespace PendulumArena.Game.Kit;

/// <summary>The parts of a count badge: the disc (hide its object to hide the badge) and its number.</summary>
public sealed record BadgeParts(InterfaceRect Rect, Label Text);
