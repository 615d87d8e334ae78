using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Game.Gauge;

namespace PendulumArena.Game.Flow;

/// <summary>The game's icon, painted on the CPU at any size: the swinging gauge's dial on a dusk-sky tile.</summary>
public static class GameIcon
{
    /// <summary>The sizes the release ships, in pixels a side.</summary>
    public static readonly IReadOnlyList<int> ReleaseSizes = [256, 512];

    // Where the needle rests in the picture: inside the gold bonus sector, a little off centre, so it reads as moving.
    private const float NeedleDegrees = 4f;
    private const float SwingDegrees = 80f;
    private const int Samples = 4;

    private static readonly Color32 SkyTop = new(40, 58, 110);
    private static readonly Color32 SkyBottom = new(238, 132, 92);
    private static readonly Color32 Needle = new(250, 250, 250);

    /// <summary>The icon's pixels at <paramref name="size"/> × <paramref name="size"/>, row by row from the top; transparent outside the rounded tile.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="size"/> is under 16.</exception>
    public static Color32[] Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        var pixels = new Color32[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Supersampled so the rim, the sectors and the needle have smooth edges at every size.
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var u = (x + ((sx + 0.5f) / Samples)) / size;
                        var v = (y + ((sy + 0.5f) / Samples)) / size;
                        sum += Sample(u, v);
                    }
                }

                var c = sum / (Samples * Samples);
                // Colours are summed premultiplied; undo it for the stored straight alpha.
                var a = c.W;
                pixels[(y * size) + x] = a <= 0f
                    ? default
                    : new Color32(Byte(c.X / a), Byte(c.Y / a), Byte(c.Z / a), Byte(a));
            }
        }

        return pixels;
    }

    // One sample at (u, v) in 0..1 from the top left, premultiplied RGBA in 0..1.
    private static Vector4 Sample(float u, float v)
    {
        if (!InsideRoundedSquare(u, v, corner: 0.2f, margin: 0.03f))
        {
            return Vector4.Zero;
        }

        var color = Mix(SkyTop, SkyBottom, Mathf.Clamp01((v - 0.1f) / 0.9f));
        var pivot = new Vector2(0.5f, 0.74f);
        var p = new Vector2(u, v) - pivot;
        var r = p.Length();
        // Degrees from straight up, positive to the right, like the gauge's own angles.
        var degrees = MathF.Atan2(p.X, -p.Y) * 180f / MathF.PI;
        const float dial = 0.42f;
        const float rim = 0.035f;
        var inSwing = MathF.Abs(degrees) <= SwingDegrees + 6f && p.Y < 0.06f;
        if (inSwing && r <= dial + rim)
        {
            color = GaugeTemplates.AttackRimColor;
            if (r <= dial)
            {
                color = MathF.Abs(degrees) <= 6f ? GaugeTemplates.BonusColor
                    : MathF.Abs(degrees) <= 35f ? GaugeTemplates.SuccessColor
                    : GaugeTemplates.DialColor;
            }
        }

        // The needle: a tapered bar from the pivot towards the rim, and the round hub it swings on.
        var angle = NeedleDegrees * MathF.PI / 180f;
        var along = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var t = Vector2.Dot(p, along);
        var across = MathF.Abs((p.X * along.Y) - (p.Y * along.X));
        if (t >= 0f && t <= dial * 0.96f && across <= 0.028f * (1f - (0.7f * t / dial)))
        {
            color = Needle;
        }

        if (r <= 0.055f)
        {
            color = r <= 0.03f ? GaugeTemplates.DialColor : Needle;
        }

        return new Vector4(color.R / 255f, color.G / 255f, color.B / 255f, 1f);
    }

    private static bool InsideRoundedSquare(float u, float v, float corner, float margin)
    {
        var half = 0.5f - margin;
        var dx = MathF.Max(MathF.Abs(u - 0.5f) - (half - corner), 0f);
        var dy = MathF.Max(MathF.Abs(v - 0.5f) - (half - corner), 0f);
        return MathF.Abs(u - 0.5f) <= half && MathF.Abs(v - 0.5f) <= half && ((dx * dx) + (dy * dy)) <= corner * corner;
    }

    private static Color32 Mix(Color32 a, Color32 b, float t) => new(
        (byte)MathF.Round(a.R + ((b.R - a.R) * t)),
        (byte)MathF.Round(a.G + ((b.G - a.G) * t)),
        (byte)MathF.Round(a.B + ((b.B - a.B) * t)));

    private static byte Byte(float value) => (byte)MathF.Round(Mathf.Clamp01(value) * 255f);
}
