/*
 * Paints each symbol into a square texture when the class is initialised, by asking a shape
 * function about points in a square from −1 to 1 with the origin at its centre. One-colour symbols
 * pass a yes-or-no test to Mask, which turns it into white or nothing for Draw; the coin gives
 * Draw its colours directly. The small tests near the end are building blocks that the symbols
 * join and cut with boolean logic.
 */
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Game.Content;

/// <summary>The interface's small symbols, drawn in code: white shapes (tinted by the image showing them) unless they carry their own colours.</summary>
public static class Icons
{
    private const int Size = 96;
    private const int Samples = 4;

    /// <summary>
    /// The golds must stay above Coin: static initialisers run in textual order, and Coin reads
    /// both while it is being drawn.
    /// </summary>
    private static readonly Color32 Gold = new(255, 196, 38);
    private static readonly Color32 DeepGold = new(214, 140, 20);

    /// <summary>A gold coin with a rim and a stamped centre.</summary>
    public static Texture2D Coin { get; } = Draw("icon.coin", (x, y) =>
    {
        var r = MathF.Sqrt((x * x) + (y * y));
        // The tests run from the outside in: nothing beyond 0.95, the dark rim down to 0.78, then
        // the upright bar stamped on the lighter face.
        return r > 0.95f ? null : r > 0.78f ? DeepGold : (MathF.Abs(x) < 0.12f && MathF.Abs(y) < 0.45f) ? DeepGold : Gold;
    });

    /// <summary>A padlock.</summary>
    public static Texture2D Lock { get; } = Mask("icon.lock", (x, y) =>
    {
        // The body spans y from −0.8 to 0.2, and the narrow slot taken out of it is the keyhole.
        var body = InRoundRect(x, y + 0.3f, 0.7f, 0.5f, 0.15f) && !(MathF.Abs(x) < 0.09f && y > -0.5f && y < -0.1f);
        var r = MathF.Sqrt((x * x) + ((y - 0.25f) * (y - 0.25f)));
        var shackle = y > 0.2f && r > 0.3f && r < 0.48f;
        // The legs carry the half ring on down to 0.05, below the body's top at 0.2, so no gap
        // shows between them.
        var legs = y > 0.05f && y <= 0.25f && MathF.Abs(x) > 0.3f && MathF.Abs(x) < 0.48f;
        return body || shackle || legs;
    });

    /// <summary>A play triangle in a circle: watch an advert.</summary>
    public static Texture2D Play { get; } = Mask("icon.play", (x, y) =>
    {
        var r = MathF.Sqrt((x * x) + (y * y));
        // Half the height shrinks from 0.55 at the left edge to zero near x = 0.59. The triangle
        // is cut out of the disc, so it stays transparent.
        var triangle = x > -0.3f && MathF.Abs(y) < (0.55f - ((x + 0.3f) * 0.62f));
        return r < 0.95f && !triangle;
    });

    /// <summary>A heart: visit the makers' page.</summary>
    public static Texture2D Heart { get; } = Mask("icon.heart", (x, y) =>
    {
        var left = ((x + 0.38f) * (x + 0.38f)) + ((y - 0.3f) * (y - 0.3f)) < 0.17f;
        var right = ((x - 0.38f) * (x - 0.38f)) + ((y - 0.3f) * (y - 0.3f)) < 0.17f;
        // At y = 0.3 the wedge is about 0.78 wide each side, close to the 0.79 the two discs
        // reach, so the outline runs on without a step.
        var point = y <= 0.3f && y > -0.85f && MathF.Abs(x) < (y + 0.85f) * 0.68f;
        return left || right || point;
    });

    /// <summary>A gear: the settings.</summary>
    public static Texture2D Gear { get; } = Mask("icon.gear", (x, y) =>
    {
        var r = MathF.Sqrt((x * x) + (y * y));
        // Eight cosine periods in a turn give eight teeth; a higher threshold than 0.2 makes them
        // narrower.
        var tooth = MathF.Cos(MathF.Atan2(y, x) * 8f) > 0.2f;
        return r > 0.28f && (r < 0.66f || (tooth && r < 0.9f));
    });

    /// <summary>A speaker with sound waves: sound on.</summary>
    public static Texture2D SoundOn { get; } = Mask("icon.sound.on", (x, y) => Speaker(x, y) || Waves(x, y));

    /// <summary>A speaker struck through: sound off.</summary>
    public static Texture2D SoundOff { get; } = Mask("icon.sound.off", (x, y) => (Speaker(x, y) && !NearCross(x, y, 0.16f)) || OnCross(x, y));

    /// <summary>A phone with shake marks: vibration on.</summary>
    public static Texture2D VibrationOn { get; } = Mask("icon.vibration.on", (x, y) => Phone(x, y) || Shakes(x, y));

    /// <summary>A phone struck through: vibration off.</summary>
    public static Texture2D VibrationOff { get; } = Mask("icon.vibration.off", (x, y) => (Phone(x, y) && !NearCross(x, y, 0.16f)) || OnCross(x, y));

    /// <summary>A cross: close.</summary>
    public static Texture2D Close { get; } = Mask("icon.close", (x, y) =>
        MathF.Abs(x) < 0.75f && MathF.Abs(y) < 0.75f && (MathF.Abs(x - y) < 0.2f || MathF.Abs(x + y) < 0.2f));

    /// <summary>A heart on a cross: the HP upgrade.</summary>
    public static Texture2D Health { get; } = Mask("icon.health", (x, y) =>
        (MathF.Abs(x) < 0.26f && MathF.Abs(y) < 0.8f) || (MathF.Abs(y) < 0.26f && MathF.Abs(x) < 0.8f));

    /// <summary>A fist-sized starburst: the damage upgrade.</summary>
    public static Texture2D Damage { get; } = Mask("icon.damage", (x, y) =>
    {
        var r = MathF.Sqrt((x * x) + (y * y));
        // The absolute cosine peaks eight times a turn, moving the edge between 0.55 and 0.9; the
        // cube sharpens the peaks into spikes.
        var spikes = 0.55f + (0.35f * MathF.Pow(MathF.Abs(MathF.Cos(MathF.Atan2(y, x) * 4f)), 3f));
        return r < spikes;
    });

    /// <summary>
    /// A box joined at x = −0.4 to a cone that starts at the same half height, 0.25, and widens to
    /// the right.
    /// </summary>
    private static bool Speaker(float x, float y) =>
        (x > -0.75f && x < -0.4f && MathF.Abs(y) < 0.25f) || (x >= -0.4f && x < 0.05f && MathF.Abs(y) < 0.25f + ((x + 0.4f) * 1.2f));

    /// <summary>
    /// Two arcs round the middle of the cone's mouth, kept to a wedge opening to the right.
    /// </summary>
    private static bool Waves(float x, float y)
    {
        var r = MathF.Sqrt(((x - 0.05f) * (x - 0.05f)) + (y * y));
        return x > 0.15f && MathF.Abs(y) < (x - 0.05f) * 1.1f && ((r > 0.3f && r < 0.44f) || (r > 0.58f && r < 0.72f));
    }

    /// <summary>
    /// The screen is cut out a little above centre, which leaves a thicker edge at the bottom than
    /// at the top.
    /// </summary>
    private static bool Phone(float x, float y) => InRoundRect(x, y, 0.28f, 0.62f, 0.1f) && !InRoundRect(x, y - 0.04f, 0.18f, 0.46f, 0.02f);

    private static bool Shakes(float x, float y) =>
        MathF.Abs(y) < 0.35f && ((MathF.Abs(x) > 0.42f && MathF.Abs(x) < 0.52f) || (MathF.Abs(x) > 0.64f && MathF.Abs(x) < 0.74f && MathF.Abs(y) < 0.22f));

    private static bool OnCross(float x, float y) => MathF.Abs(x + y) < 0.1f && MathF.Abs(x) < 0.8f;

    /// <summary>
    /// Wider than the stroke of OnCross when gap exceeds 0.1: with 0.16, a clear strip separates
    /// the stroke from the symbol beneath.
    /// </summary>
    private static bool NearCross(float x, float y, float gap) => MathF.Abs(x + y) < gap;

    /// <summary>
    /// Measures the distance to an inner rectangle shrunk by the radius, which must not exceed
    /// either half size. For the lock's body the corner (0.7, 0.5) gives dx = dy = 0.15, and 0.045
    /// &gt; 0.0225 puts it outside.
    /// </summary>
    private static bool InRoundRect(float x, float y, float halfWidth, float halfHeight, float radius)
    {
        var dx = MathF.Max(MathF.Abs(x) - (halfWidth - radius), 0f);
        var dy = MathF.Max(MathF.Abs(y) - (halfHeight - radius), 0f);
        return (dx * dx) + (dy * dy) <= radius * radius;
    }

    private static Texture2D Mask(string name, Func<float, float, bool> inside) =>
        Draw(name, (x, y) => inside(x, y) ? new Color32(255, 255, 255) : null);

    // Each pixel averages Samples × Samples points, so the edges are smooth at any size the interface draws them.
    private static Texture2D Draw(string name, Func<float, float, Color32?> shade)
    {
        var texture = new Texture2D(Size, Size, name);
        var pixels = new Color32[Size * Size];
        for (var py = 0; py < Size; py++)
        {
            for (var px = 0; px < Size; px++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (var s = 0; s < Samples * Samples; s++)
                {
                    // The remainder picks the sample's column and the whole division its row, each
                    // point at the centre of its cell. The first x is 0.125 / 96 × 2 − 1, about
                    // −0.997.
                    var x = (((px + (((s % Samples) + 0.5f) / Samples)) / Size) * 2f) - 1f;
                    var y = (((py + (((s / Samples) + 0.5f) / Samples)) / Size) * 2f) - 1f;
                    if (shade(x, y) is { } c)
                    {
                        r += c.R;
                        g += c.G;
                        b += c.B;
                        a += 1f;
                    }
                }

                // Colour is averaged over the hits alone, so edges do not darken, while alpha
                // carries the coverage: 4 hits of 16 give 63. Without hits, the early case avoids
                // dividing by zero.
                pixels[(py * Size) + px] = a == 0f
                    ? default
                    : new Color32((byte)(r / a), (byte)(g / a), (byte)(b / a), (byte)(255f * a / (Samples * Samples)));
            }
        }

        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }
}
