using System.Numerics;

namespace PendulumArena.Game.Kit;

/// <summary>A signed distance: negative inside the shape, positive outside, in the icon's −1..1 square (y up).</summary>
public delegate float Shape(Vector2 point);
