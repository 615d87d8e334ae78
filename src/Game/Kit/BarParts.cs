using PendulumArena.Engine.Interface;

namespace PendulumArena.Game.Kit;

/// <summary>The parts of a progress bar: its rectangle, the empty track and the fill whose amount shows the progress.</summary>
public sealed record BarParts(InterfaceRect Rect, Image Track, Image Fill);
