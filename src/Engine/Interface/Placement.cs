using System.Numerics;
using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Interface;

/// <summary>Where an interface rectangle ended up: its rectangle in canvas units and the scale accumulated from its ancestors and itself.</summary>
public readonly record struct Placement(RectF Rect, Vector2 Scale)
{
    /// <summary>The size in the element's own units (its canvas size with the accumulated scale taken out).</summary>
    public Vector2 LocalSize => new(Rect.Width / NonZero(Scale.X), Rect.Height / NonZero(Scale.Y));

    private static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1e-6f : v;
}
