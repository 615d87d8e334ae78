using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Interface;

/// <summary>A graphic the pointer can hit, with its window rectangle and clip, recorded in painting order.</summary>
internal readonly record struct HitEntry(Graphic Graphic, RectF Rect, RectF? Clip);
