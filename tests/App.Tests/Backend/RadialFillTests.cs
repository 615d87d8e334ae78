/*
 * Checks the polygon and the cut edges that RadialFill makes for a partly filled unit square.
 * Build writes the centre and then the boundary points into the caller's buffer and returns how
 * many it wrote, so each test slices by that count. Edges describes the same sector as two
 * directions and a flag, and one test samples a ring of points to prove that both descriptions
 * agree.
 */
using System.Numerics;
using PendulumArena.Engine.Raylib.Interface;

namespace PendulumArena.App.Tests.Backend;

public sealed class RadialFillTests
{
    [Theory]
    // amount, origin, clockwise, expected boundary points after the centre (unit square, y up)
    [InlineData(0.25f, 2, true, "0.5,1 1,1 1,0.5")]
    [InlineData(0.25f, 2, false, "0.5,1 0,1 0,0.5")]
    [InlineData(0.5f, 0, true, "0.5,0 0,0 0,1 0.5,1")]
    [InlineData(0.125f, 1, false, "1,0.5 1,1")]
    [InlineData(1f, 3, true, "0,0.5 0,1 1,1 1,0 0,0 0,0.5")]
    public void Sector_starts_at_the_origin_edge_and_turns_the_right_way(float amount, int origin, bool clockwise, string expected)
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        var n = RadialFill.Build(amount, origin, clockwise, points);

        Assert.Equal(new Vector2(0.5f, 0.5f), points[0]);
        // Slot 0 is the centre, checked above, so the text starts at slot 1. Rounding to three
        // decimals hides float noise.
        var actual = string.Join(' ', points[1..n].ToArray().Select(p => $"{Round(p.X)},{Round(p.Y)}"));
        Assert.Equal(expected, actual);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    public void Nothing_shows_at_zero(float amount)
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        Assert.Equal(0, RadialFill.Build(amount, 0, true, points));
    }

    [Theory]
    [InlineData(0.1f, 2, true)]
    [InlineData(0.25f, 2, false)]
    [InlineData(0.5f, 0, true)]
    [InlineData(0.62f, 1, false)]
    [InlineData(0.9f, 3, true)]
    [InlineData(0.999f, 2, true)]
    public void The_cut_edges_bound_the_same_sector_as_the_outline(float amount, int origin, bool clockwise)
    {
        // What the shader keeps of a ring round the centre is what the fan outlines, away from the two cuts.
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        var fan = points[..RadialFill.Build(amount, origin, clockwise, points)].ToArray();
        var (from, to, reflex) = RadialFill.Edges(amount, origin, clockwise);
        Assert.Equal(amount > 0.5f, reflex);
        for (var degrees = 0.5f; degrees < 360f; degrees += 1f)
        {
            // A radius of 0.4 keeps the ring inside the square, whose sides are 0.5 from the
            // centre.
            var p = new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f)) * 0.4f;
            var after = (from.X * p.Y) - (from.Y * p.X);
            var before = (p.X * to.Y) - (p.Y * to.X);
            // Close to either cut line, rounding could put the point on different sides in the two
            // tests, so it is left out.
            if (MathF.Min(MathF.Abs(after), MathF.Abs(before)) < 0.01f)
            {
                continue;
            }

            // A sector up to half needs the point past from and short of to; a larger one needs
            // just one of these. At 0.25 from the top, counterclockwise, the kept points lie
            // between 90° and 180°.
            var kept = reflex ? after > 0f || before > 0f : after > 0f && before > 0f;
            Assert.Equal(InsideFan(fan, p + new Vector2(0.5f)), kept);
        }
    }

    // Whether q lies in one of the fan's triangles about its first point.
    private static bool InsideFan(Vector2[] fan, Vector2 q)
    {
        static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
        for (var i = 1; i + 1 < fan.Length; i++)
        {
            var (a, b, c) = (fan[0], fan[i], fan[i + 1]);
            var d1 = Cross(b - a, q - a);
            var d2 = Cross(c - b, q - b);
            var d3 = Cross(a - c, q - c);
            // Both signs count, as clockwise and counterclockwise fans wind opposite ways.
            if ((d1 >= 0f && d2 >= 0f && d3 >= 0f) || (d1 <= 0f && d2 <= 0f && d3 <= 0f))
            {
                return true;
            }
        }

        return false;
    }

    private static string Round(float v) => MathF.Round(v, 3).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
