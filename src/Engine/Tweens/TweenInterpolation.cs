using System.Numerics;
using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Tweens;

/// <summary>Unclamped interpolation of the tweenable value types; eased progress may leave 0..1 (Back, Elastic).</summary>
internal static class TweenInterpolation
{
    public static float Float(float from, float to, float t, bool snap)
    {
        var v = from + ((to - from) * t);
        return snap ? MathF.Round(v) : v;
    }

    public static Vector3 Vector(Vector3 from, Vector3 to, float t, bool snap)
    {
        var v = from + ((to - from) * t);
        return snap ? new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z)) : v;
    }

    // Channels run 0..1, so whole-unit snapping has no meaning for colours.
    public static Color Color(Color from, Color to, float t, bool snap) => Mathematics.Color.LerpUnclamped(from, to, t);
}
