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

    private static string Round(float v) => MathF.Round(v, 3).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
