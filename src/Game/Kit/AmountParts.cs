using PendulumArena.Engine.Interface;

namespace PendulumArena.Game.Kit;

/// <summary>The parts of a coin amount: its pill, the coin and the number.</summary>
public sealed record AmountParts(InterfaceRect Rect, Image Icon, Label Value);
