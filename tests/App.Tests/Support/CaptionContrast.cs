namespace PendulumArena.App.Tests.Support;

/// <summary>
/// How well a caption stands out: its letters are the pixels near the text's colour that the caption changed (against the
/// same frame drawn without it), and what stands behind them is the ring of pixels one or two steps outside the letters.
/// </summary>
internal static class CaptionContrast
{
    // A pixel within this of the text's colour on every channel counts as part of a letter.
    private const int FaceTolerance = 10;

    // A pixel that differs from the frame without the caption by this much (summed over the channels) was drawn by it.
    private const int DrawnBy = 45;

    /// <summary>The contrast ratio (1 to 21) of two colours by their relative luminance.</summary>
    public static double Ratio((byte R, byte G, byte B) a, (byte R, byte G, byte B) b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// The contrast that half the letters' surroundings reach against the text's colour <paramref name="face"/>, inside
    /// the rectangle <paramref name="area"/> of <paramref name="shot"/>; 1 when no letter can be told from what lies behind.
    /// </summary>
    public static double Measure(
        Func<int, int, (byte R, byte G, byte B)> shot,
        Func<int, int, (byte R, byte G, byte B)> behind,
        int width,
        int height,
        (int X, int Y, int Width, int Height) area,
        (byte R, byte G, byte B) face)
    {
        ArgumentNullException.ThrowIfNull(shot);
        ArgumentNullException.ThrowIfNull(behind);
        var (x0, y0) = (Math.Max(0, area.X), Math.Max(0, area.Y));
        var (x1, y1) = (Math.Min(width, area.X + area.Width), Math.Min(height, area.Y + area.Height));
        if (x1 <= x0 || y1 <= y0)
        {
            return 1;
        }

        // What the caption drew: its letters, outline and shadow, wherever they differ from the frame without it.
        var drawn = new bool[x1 - x0, y1 - y0];
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                drawn[x - x0, y - y0] = Distance(shot(x, y), behind(x, y)) >= DrawnBy;
            }
        }

        // A letter pixel has the text's colour and was drawn, or lies against something drawn (a white letter on snow
        // differs little from the snow, but its outline does).
        var letters = new bool[x1 - x0, y1 - y0];
        var count = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (Near(shot(x, y), face, FaceTolerance) && Within(drawn, x - x0, y - y0, 3))
                {
                    letters[x - x0, y - y0] = true;
                    count++;
                }
            }
        }

        if (count < 8)
        {
            return 1;
        }

        var ratios = new List<double>();
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (letters[x - x0, y - y0] || !Within(letters, x - x0, y - y0, 2))
                {
                    continue;
                }

                ratios.Add(Ratio(face, shot(x, y)));
            }
        }

        if (ratios.Count == 0)
        {
            return 1;
        }

        ratios.Sort();
        return ratios[ratios.Count / 2];
    }

    // Whether a marked pixel lies within the given steps.
    private static bool Within(bool[,] marks, int x, int y, int steps)
    {
        for (var dy = -steps; dy <= steps; dy++)
        {
            for (var dx = -steps; dx <= steps; dx++)
            {
                var (nx, ny) = (x + dx, y + dy);
                if (nx >= 0 && ny >= 0 && nx < marks.GetLength(0) && ny < marks.GetLength(1) && marks[nx, ny])
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    private static int Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    private static double Luminance((byte R, byte G, byte B) c) =>
        (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    private static double Linear(byte channel)
    {
        var c = channel / 255.0;
        return c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
