using EngineColor = PendulumArena.Engine.Mathematics.Color;
using RaylibColor = Raylib_cs.Color;

namespace PendulumArena.Engine.Raylib.Rendering;

/// <summary>Engine colours as raylib's byte colours.</summary>
internal static class ColorBytes
{
    /// <summary>Clamps and rounds each channel to a byte.</summary>
    public static RaylibColor From(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
