using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Game.Util;

/// <summary>Compositing of single colours that are not premultiplied.</summary>
internal static class PixelBlend
{
    /// <summary>The Porter–Duff "over" of <paramref name="top"/> laid on <paramref name="bottom"/>; two fully transparent colours give a fully transparent black.</summary>
    public static Color Over(Color top, Color bottom)
    {
        var bottomWeight = bottom.A * (1f - top.A);
        var outA = top.A + bottomWeight;
        if (outA <= 0f)
        {
            // Nothing covers the pixel: the colour would be 0 / 0, so it stays clear.
            return Color.Clear;
        }

        return new Color(
            ((top.R * top.A) + (bottom.R * bottomWeight)) / outA,
            ((top.G * top.A) + (bottom.G * bottomWeight)) / outA,
            ((top.B * top.A) + (bottom.B * bottomWeight)) / outA,
            outA);
    }
}
