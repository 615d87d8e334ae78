using System.Numerics;

namespace PendulumArena.Engine.Raylib.Interface;

/// <summary>The outline of a radially filled image: a fan around the centre of the unit square (x right, y up).</summary>
internal static class RadialFill
{
    /// <summary>Points a fan can need: the centre, the start, four corners and the end.</summary>
    public const int MaxPoints = 7;

    private static readonly float[] CornerAngles = [45f, 135f, 225f, 315f];

    /// <summary>
    /// Writes the centre followed by the boundary points of the sector that is <paramref name="amount"/> (0..1) of a full
    /// turn, starting at the middle of edge <paramref name="origin"/> (0 bottom, 1 right, 2 top, 3 left) and sweeping
    /// clockwise on screen when <paramref name="clockwise"/>; returns the point count (0 when nothing shows).
    /// </summary>
    public static int Build(float amount, int origin, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return 0;
        }

        var start = StartAngle(origin);
        var sweep = amount * 360f;
        var sign = clockwise ? -1f : 1f;

        Span<float> corners = stackalloc float[4];
        var cornerCount = 0;
        foreach (var c in CornerAngles)
        {
            var offset = Wrap(sign * (c - start));
            if (offset > 0f && offset < sweep)
            {
                corners[cornerCount++] = offset;
            }
        }

        corners[..cornerCount].Sort();
        var n = 0;
        points[n++] = new Vector2(0.5f, 0.5f);
        points[n++] = OnSquare(start);
        foreach (var offset in corners[..cornerCount])
        {
            points[n++] = OnSquare(start + (sign * offset));
        }

        points[n++] = OnSquare(start + (sign * sweep));
        return n;
    }

    /// <summary>
    /// The directions from the centre of the two edges of the sector <see cref="Build"/> outlines, in counter-clockwise
    /// order (y up) — the sector runs from <c>From</c> to <c>To</c> — and whether it spans more than half a turn.
    /// </summary>
    public static (Vector2 From, Vector2 To, bool Reflex) Edges(float amount, int origin, bool clockwise)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        var start = StartAngle(origin);
        var end = start + ((clockwise ? -1f : 1f) * amount * 360f);
        var (from, to) = clockwise ? (end, start) : (start, end);
        return (Direction(from), Direction(to), amount > 0.5f);
    }

    private static float StartAngle(int origin) => (((origin % 4) + 4) % 4) switch
    {
        0 => 270f,
        1 => 0f,
        2 => 90f,
        _ => 180f,
    };

    private static Vector2 Direction(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;

    private static Vector2 OnSquare(float degrees)
    {
        var d = Direction(degrees);
        var k = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f + (d.X * k), 0.5f + (d.Y * k));
    }
}
