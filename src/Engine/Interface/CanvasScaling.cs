using System.Numerics;

namespace PendulumArena.Engine.Interface;

/// <summary>The pure maths that relate a canvas's units to window pixels.</summary>
public static class CanvasScaling
{
    /// <summary>Window pixels per canvas unit for a window of <paramref name="window"/> pixels and a canvas of <paramref name="reference"/> units.</summary>
    public static float ScaleFactor(Vector2 window, Vector2 reference, CanvasScaleMode mode, float match = 1f)
    {
        if (reference.X <= 0f || reference.Y <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(reference), reference, "A reference resolution needs a positive width and height.");
        }

        var sx = Math.Max(1f, window.X) / reference.X;
        var sy = Math.Max(1f, window.Y) / reference.Y;
        return mode switch
        {
            CanvasScaleMode.Expand => MathF.Min(sx, sy),
            CanvasScaleMode.Shrink => MathF.Max(sx, sy),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(sx), MathF.Log2(sy), Math.Clamp(match, 0f, 1f))),
        };
    }
}
