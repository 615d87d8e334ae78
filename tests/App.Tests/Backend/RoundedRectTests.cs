using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Raylib.Interface;

namespace PendulumArena.App.Tests.Backend;

public sealed class RoundedRectTests
{
    public static TheoryData<float, float, float, int> Shapes => new()
    {
        // width, height, radius, pieces
        { 200f, 80f, 12f, 9 },
        { 200f, 80f, 40f, 6 },   // a pill: no flat left and right sides
        { 200f, 80f, 90f, 6 },   // a radius past half the height is a pill too
        { 60f, 60f, 30f, 4 },    // a circle: the four corners alone
        { 7.5f, 300f, 2f, 9 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_pieces_tile_the_grown_rectangle_and_carry_the_distance_to_its_outline(float width, float height, float radius, int count)
    {
        const float fringe = 1.5f;
        var rect = new RectF(10.25f, 20.5f, width, height);
        Span<ShapePiece> buffer = stackalloc ShapePiece[RoundedRect.MaxPieces];
        var pieces = buffer[..RoundedRect.Pieces(rect, radius, fringe, buffer)].ToArray();
        Assert.Equal(count, pieces.Length);

        var r = MathF.Min(radius, MathF.Min(width, height) / 2f);
        for (var i = 0; i <= 60; i++)
        {
            for (var j = 0; j <= 60; j++)
            {
                // Points across the grown rectangle, its very edges included.
                var x = rect.X - fringe + ((width + (2f * fringe)) * i / 60f);
                var y = rect.Y - fringe + ((height + (2f * fringe)) * j / 60f);
                var holding = pieces.Where(p => Within(x, p.X0, p.X1) && Within(y, p.Y0, p.Y1)).ToArray();
                Assert.NotEmpty(holding);
                foreach (var piece in holding)
                {
                    var (u, v) = piece.At(x, y);
                    var exact = Distance(new Vector2(x, y), rect, r);
                    // Along the rim the shape coordinate measures the distance to the outline in radii; deep inside it only says "inside".
                    var expected = exact > -r ? exact : -r;
                    Assert.Equal(expected, r * (new Vector2(u, v).Length() - 1f), 0.01f);
                }
            }
        }

        var area = pieces.Sum(p => (p.X1 - p.X0) * (p.Y1 - p.Y0));
        Assert.Equal((width + (2f * fringe)) * (height + (2f * fringe)), area, 0.01f);
    }

    [Theory]
    [InlineData(100f, 50f, 0.1f)]
    [InlineData(0f, 50f, 10f)]
    [InlineData(100f, 0f, 10f)]
    public void Nothing_to_round_gives_no_pieces(float width, float height, float radius)
    {
        Span<ShapePiece> pieces = stackalloc ShapePiece[RoundedRect.MaxPieces];
        Assert.Equal(0, RoundedRect.Pieces(new RectF(0f, 0f, width, height), radius, 1f, pieces));
    }

    private static bool Within(float value, float from, float to) => value >= from - 1e-3f && value <= to + 1e-3f;

    // The signed distance from p to the rounded rectangle's outline, negative inside.
    private static float Distance(Vector2 p, RectF rect, float radius)
    {
        var half = new Vector2(rect.Width, rect.Height) / 2f;
        var q = Vector2.Abs(p - new Vector2(rect.X, rect.Y) - half) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
