using PendulumArena.Engine.Interface;

namespace PendulumArena.Game.Kit;

/// <summary>The parts of a button the kit built: its rectangle, the control, its face, its label and its icon.</summary>
public sealed record ButtonParts(InterfaceRect Rect, Button Button, Image Face, Label? Label, Image? Icon);
