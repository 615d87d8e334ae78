/*
 * Checks the image helpers: blending one picture over another, cutting a sprite out of its
 * texture, tinting, wrapping a texture in a sprite, and mapping sprite pixels to positions on an
 * image. These tests need no running host; they build tiny textures with known pixels and compare
 * the results exactly, or to five decimals for floats. Where a helper makes a new image, they also
 * check that the source is unchanged or that the result is a separate object. Other cases pin down
 * when a helper returns its input texture or throws.
 */
using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Tests.Support;
using PendulumArena.Game.Util;

namespace PendulumArena.Game.Tests.Util;

public sealed class ImageHelperTests
{
    /// <summary>
    /// In the fourth row, half-clear green lies over half-clear red. Alpha is 0.5 + 0.5 * 0.5 =
    /// 0.75; red is 0.25 / 0.75 = 1/3 and green 0.5 / 0.75 = 2/3. In the last row the alpha is 0,
    /// so there is nothing to divide by and every channel must come out as 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 0.2f, 0.4f, 0.6f, 0.3f, 1f, 0f, 0f, 1f)] // opaque top wins outright
    [InlineData(1f, 0f, 0f, 0f, 0.2f, 0.4f, 0.6f, 1f, 0.2f, 0.4f, 0.6f, 1f)] // clear top shows the bottom
    [InlineData(1f, 0f, 0f, 0.5f, 0f, 0f, 1f, 1f, 0.5f, 0f, 0.5f, 1f)]
    [InlineData(0f, 1f, 0f, 0.5f, 1f, 0f, 0f, 0.5f, 1f / 3f, 2f / 3f, 0f, 0.75f)]
    [InlineData(0.3f, 0.6f, 0.9f, 0f, 0.9f, 0.6f, 0.3f, 0f, 0f, 0f, 0f, 0f)] // nothing covers the pixel
    public void Over_composes_unpremultiplied_colours(
        float tr, float tg, float tb, float ta, float br, float bg, float bb, float ba, float r, float g, float b, float a)
    {
        var result = PixelBlend.Over(new Color(tr, tg, tb, ta), new Color(br, bg, bb, ba));

        Assert.Equal(r, result.R, 5);
        Assert.Equal(g, result.G, 5);
        Assert.Equal(b, result.B, 5);
        Assert.Equal(a, result.A, 5);
    }

    /// <summary>
    /// One row differs only in height and the other only in width, so both sides have to be
    /// compared.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 4, 5)]
    [InlineData(3, 4, 4, 4)]
    public void AlphaBlend_refuses_images_of_different_sizes(int bottomWidth, int bottomHeight, int topWidth, int topHeight)
    {
        var error = Assert.Throws<InvalidOperationException>(
            () => new Texture2D(bottomWidth, bottomHeight).AlphaBlend(new Texture2D(topWidth, topHeight)));

        Assert.Equal("AlphaBlend only works with two equal sized images", error.Message);
    }

    [Fact]
    public void AlphaBlend_lays_the_top_over_the_bottom_in_a_new_uploaded_image()
    {
        // The four pixels cover an opaque top, a half-clear top, a clear top over an opaque
        // bottom, and clear over clear.
        var bottom = Textures.From(4, 1, new(10, 20, 30, 255), new(0, 0, 255, 255), new(50, 60, 70, 255), new(9, 9, 9, 0));
        var top = Textures.From(4, 1, new(200, 100, 0, 255), new(255, 0, 0, 128), new(1, 2, 3, 0), new(7, 7, 7, 0));
        var bottomBefore = bottom.GetPixels32();
        var topBefore = top.GetPixels32();

        var blended = bottom.AlphaBlend(top);

        Assert.NotSame(bottom, blended);
        Assert.NotSame(top, blended);
        Assert.Equal((4, 1, TextureFormat.Rgba32), (blended.Width, blended.Height, blended.Format));
        Assert.True(blended.Version > 0);
        // For the second pixel the top's alpha is 128/255, which leaves 128 of its red and 127 of
        // the blue below. The last pixel loses the colours 9 and 7 of its sources, as nothing
        // covers it.
        Color32[] expected = [new(200, 100, 0, 255), new(128, 0, 127, 255), new(50, 60, 70, 255), new(0, 0, 0, 0)];
        Assert.Equal(expected, blended.GetPixels32());
        Assert.Equal(bottomBefore, bottom.GetPixels32());
        Assert.Equal(topBefore, top.GetPixels32());
    }

    [Fact]
    public void ConvertToTexture_returns_the_texture_itself_when_the_sprite_spans_its_width()
    {
        var texture = Textures.Numbered(4, 4);
        // The sprite covers rows 1 and 2 of 4 but the full width. The width alone decides, so the
        // whole texture comes back, rows outside the sprite included.
        var sprite = Sprite.Create(texture, new RectF(0f, 1f, 4f, 2f), new Vector2(0.5f, 0.5f));

        Assert.Same(texture, sprite.ConvertToTexture());
    }

    [Fact]
    public void ConvertToTexture_copies_the_sprite_block_into_a_new_image()
    {
        var texture = Textures.Numbered(5, 4);
        var sprite = Sprite.Create(texture, new RectF(1f, 2f, 3f, 2f), new Vector2(0.5f, 0.5f));

        var copy = sprite.ConvertToTexture();

        Assert.NotSame(texture, copy);
        Assert.Equal((3, 2), (copy.Width, copy.Height));
        // Each numbered pixel holds its own x and y in red and green. The block starts at (1, 2)
        // and is 3 wide and 2 high, so x runs from 1 to 3 within y = 2 and then again within y =
        // 3.
        Color32[] expected = [new(1, 2, 0, 255), new(2, 2, 0, 255), new(3, 2, 0, 255), new(1, 3, 0, 255), new(2, 3, 0, 255), new(3, 3, 0, 255)];
        Assert.Equal(expected, copy.GetPixels32());
        Assert.True(copy.Version > 0);
    }

    /// <summary>
    /// None of these widths equals the texture's 3 pixels, so the shortcut for full-width sprites
    /// does not apply and a copy is really tried. Whatever makes it fail, the caller gets the
    /// sprite's texture and no exception.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2.5f, 2f, true)] // a block 3 wide for an image 2 wide
    [InlineData(0.5f, 0.5f, 2.5f, 2.5f, true)] // the block starts at (1, 1) and runs off the texture
    [InlineData(0f, 0f, 0.5f, 1f, true)] // the copy would have no width
    [InlineData(0f, 0f, 2f, 2f, false)] // the texture was released after upload
    public void ConvertToTexture_falls_back_to_the_sprite_texture_on_any_copy_error(float x, float y, float width, float height, bool readable)
    {
        var texture = Textures.Numbered(3, 3);
        var sprite = Sprite.Create(texture, new RectF(x, y, width, height), new Vector2(0.5f, 0.5f));
        if (!readable)
        {
            // Once the texture is no longer readable its pixels cannot be fetched, so even this
            // well-formed rectangle cannot be copied.
            texture.Apply(makeNoLongerReadable: true);
        }

        Assert.Same(texture, sprite.ConvertToTexture());
    }

    [Fact]
    public void ApplyTint_scales_each_colour_channel_in_whole_numbers_and_keeps_alpha()
    {
        // The source has a mip chain so that the check below can show that the tinted copy is made
        // without one.
        var source = new Texture2D(2, 1, TextureFormat.Rgba32, mipChain: true);
        source.SetPixels32([new(200, 100, 50, 77), new(255, 1, 254, 0)]);

        var tinted = source.ApplyTint(new Color32(128, 255, 0, 10));

        // Each channel is value * tint / 255 without the fraction: 200 * 128 / 255 gives 100, and
        // 50 * 0 gives 0. The tint's own alpha of 10 plays no part, so 77 and 0 stay as they were.
        Assert.Equal([new Color32(100, 100, 0, 77), new Color32(128, 1, 0, 0)], tinted.GetPixels32());
        Assert.Equal([new Color32(200, 100, 50, 77), new Color32(255, 1, 254, 0)], source.GetPixels32());
        Assert.False(tinted.HasMipChain);
        Assert.True(tinted.Version > 0);
    }

    [Fact]
    public void ApplyTint_keeps_the_source_pixel_format()
    {
        var source = new Texture2D(1, 1, TextureFormat.Rgb24, mipChain: false);
        source.SetPixels32([new Color32(100, 200, 60)]);

        // 51 is a fifth of 255, so the channels 100, 200 and 60 become exactly 20, 40 and 12.
        var tinted = source.ApplyTint(new Color32(51, 51, 51, 51));

        Assert.Equal(TextureFormat.Rgb24, tinted.Format);
        Assert.Equal(new Color32(20, 40, 12), tinted.GetPixel32(0, 0));
    }

    [Fact]
    public void ConvertToSprite_covers_the_whole_image_around_its_centre()
    {
        var texture = new Texture2D(64, 32);

        var sprite = texture.ConvertToSprite();

        Assert.Same(texture, sprite.Texture);
        Assert.Equal(new RectF(0f, 0f, 64f, 32f), sprite.Rect);
        // The pivot is a fraction of the sprite's size, so one half on both axes is the centre
        // whatever the texture measures.
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(100f, sprite.PixelsPerUnit);
    }

    /// <summary>
    /// The image is twice the sprite's size, so distances from the centre double, and y turns
    /// round: x is (px - 50) * 2 and y is (25 - py) * 2. Pixel (0, 0) therefore lands at (-100,
    /// 50).
    /// </summary>
    [Theory]
    [InlineData(50f, 25f, 0f, 0f)]
    [InlineData(0f, 0f, -100f, 50f)]
    [InlineData(100f, 50f, 100f, -50f)]
    [InlineData(100f, 0f, 100f, 50f)]
    [InlineData(0f, 50f, -100f, -50f)]
    public void GetMiddlePosition_maps_sprite_pixels_onto_the_image_from_its_centre(float px, float py, float x, float y)
    {
        var sprite = Sprite.Create(new Texture2D(100, 50), new RectF(0f, 0f, 100f, 50f), new Vector2(0.5f, 0.5f));
        var image = new FakeImage(sprite, new Vector2(200f, 100f));

        var position = new Vector2(px, py).GetMiddlePosition(image);

        Assert.Equal(x, position.X, 5);
        Assert.Equal(y, position.Y, 5);
    }

    [Fact]
    public void GetMiddlePosition_needs_an_image_showing_a_sprite()
    {
        // Without a sprite there is no pixel size to scale from, so the call must throw an error
        // that says so.
        var error = Assert.Throws<InvalidOperationException>(() => Vector2.Zero.GetMiddlePosition(new FakeImage(null, Vector2.One)));

        Assert.Contains("no sprite", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Vectors_widen_to_3d_with_zero_depth()
    {
        Vector2[] flat = [new(1f, 2f), new(-3f, 0.5f)];

        var widened = flat.ToVector3Array();

        Assert.Equal([new Vector3(1f, 2f, 0f), new Vector3(-3f, 0.5f, 0f)], widened);
        // Despite its name, this method takes a flat vector and returns a 3D one with a depth of
        // 0.
        Assert.Equal(new Vector3(4f, 5f, 0f), new Vector2(4f, 5f).GetVector2fromVector3());
        Assert.Empty(Array.Empty<Vector2>().ToVector3Array());
    }
}
