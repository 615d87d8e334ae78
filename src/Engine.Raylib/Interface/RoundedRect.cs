using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Raylib.Interface;

/// <summary>
/// A rounded rectangle cut into the pieces the interface shader smooths: a grid of three columns by three rows, the
/// corners carrying the distance from their arc's centre in radii and the sides the distance from the flat part, so that
/// one length test in the shader gives every edge its coverage.
/// </summary>
internal static class RoundedRect
{
    /// <summary>The most pieces a rectangle needs.</summary>
    public const int MaxPieces = 9;

    /// <summary>Radii below this many pixels draw as square corners.</summary>
    public const float SmallestRadius = 0.25f;

    /// <summary>
    /// Writes the pieces of <paramref name="rect"/> with corners of <paramref name="radius"/> (at most half the shorter
    /// side), grown by <paramref name="fringe"/> outwards for the soft edge, and returns how many there are; 0 when the
    /// rectangle is empty or its radius is too small to round (it is then drawn as a plain quad).
    /// </summary>
    public static int Pieces(RectF rect, float radius, float fringe, Span<ShapePiece> pieces)
    {
        var r = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f);
        if (rect.Width <= 0f || rect.Height <= 0f || r < SmallestRadius)
        {
            return 0;
        }

        // Columns and rows: the left/top band (shape coordinate from beyond 1 down to 0), the flat middle (0), the right/bottom band.
        var outer = (r + fringe) / r;
        Span<float> xs = [rect.X - fringe, rect.X + r, rect.X + rect.Width - r, rect.X + rect.Width + fringe];
        Span<float> ys = [rect.Y - fringe, rect.Y + r, rect.Y + rect.Height - r, rect.Y + rect.Height + fringe];
        Span<float> from = [outer, 0f, 0f];
        Span<float> to = [0f, 0f, outer];
        var n = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] > xs[column] && ys[row + 1] > ys[row])
                {
                    pieces[n++] = new ShapePiece(xs[column], xs[column + 1], ys[row], ys[row + 1], from[column], to[column], from[row], to[row]);
                }
            }
        }

        return n;
    }
}
