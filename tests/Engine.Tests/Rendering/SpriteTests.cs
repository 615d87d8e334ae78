/*
 * Checks that Sprite.Create keeps its arguments, derives the texture coordinates and name from the
 * texture, and refuses rectangles or scales it cannot use.
 */
using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Engine.Tests.Rendering;

public sealed class SpriteTests
{
    [Fact]
    public void A_sprite_keeps_its_rectangle_pivot_and_scale()
    {
        var texture = new Texture2D(8, 4, "atlas");

        var sprite = Sprite.Create(texture, new RectF(2f, 1f, 4f, 2f), new Vector2(0.25f, 1f), 32f);

        Assert.Same(texture, sprite.Texture);
        Assert.Equal(new RectF(2f, 1f, 4f, 2f), sprite.Rect);
        Assert.Equal(sprite.Rect, sprite.TextureRect);
        Assert.Equal(new Vector2(0.25f, 1f), sprite.Pivot);
        Assert.Equal(32f, sprite.PixelsPerUnit);
        // On the 8 × 4 texture this is 2 / 8, 1 / 4, 4 / 8 and 2 / 4.
        Assert.Equal(new RectF(0.25f, 0.25f, 0.5f, 0.5f), sprite.Uv);
        Assert.Equal("atlas", sprite.Name);
    }

    /// <summary>
    /// The rows are a zero width, a negative x, a right edge at 7 + 2 = 9 beyond 8, and a top edge
    /// at 3.5 + 1 = 4.5 beyond 4. Assert.Throws wants exactly ArgumentException, so a derived type
    /// would fail.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(-1f, 0f, 2f, 2f)]
    [InlineData(7f, 0f, 2f, 2f)]
    [InlineData(0f, 3.5f, 1f, 1f)]
    public void A_rectangle_without_size_or_outside_the_texture_is_refused(float x, float y, float width, float height) =>
        Assert.Throws<ArgumentException>(() => Sprite.Create(new Texture2D(8, 4), new RectF(x, y, width, height), Vector2.Zero));

    [Fact]
    public void Pixels_per_unit_must_be_positive() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(new Texture2D(1, 1), RectF.Unit, Vector2.Zero, 0f));
}
