using System.Numerics;
using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Rendering;

/// <summary>A textured quad in the world: <see cref="Size"/> in world units around <see cref="Pivot"/> (0..1), in the XY plane of <see cref="World"/>.</summary>
public readonly record struct SpriteDraw(Texture2D? Texture, RectF Uv, Matrix4x4 World, Vector2 Size, Vector2 Pivot, Color Color, int SortingOrder);
