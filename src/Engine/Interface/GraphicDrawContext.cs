using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Interface;

/// <summary>What a graphic needs to draw itself in a layout pass: its window rectangle, clip, group alpha and scale.</summary>
public readonly record struct GraphicDrawContext(RectF WindowRect, RectF? Clip, float Alpha, float PixelsPerUnit);
