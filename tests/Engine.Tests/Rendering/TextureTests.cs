/*
 * Checks the pixel storage of Texture2D: its defaults, block reads, rounding of float colours, the
 * format without alpha, and the release of readable pixels. The tests write pixels and read them
 * back on the texture itself, with no engine host running. Refused calls must throw and, for a
 * write, leave the stored pixels as they were.
 */
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Engine.Tests.Rendering;

public sealed class TextureTests
{
    /// <summary>
    /// Stores each pixel's x in red and y in green, so a value read back tells where it came from.
    /// The byte casts keep this unique up to 256 in either direction.
    /// </summary>
    private static Texture2D Numbered(int width, int height)
    {
        var texture = new Texture2D(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel32(x, y, new Color32((byte)x, (byte)y, 0, 255));
            }
        }

        return texture;
    }

    [Fact]
    public void A_new_texture_is_clear_rgba_with_mipmaps()
    {
        var texture = new Texture2D(2, 3);

        Assert.Equal((TextureFormat.Rgba32, true, true), (texture.Format, texture.HasMipChain, texture.IsReadable));
        Assert.All(texture.GetPixels(), c => Assert.Equal(Color.Clear, c));
    }

    [Fact]
    public void A_block_reads_rows_from_the_bottom()
    {
        var block = Numbered(4, 3).GetPixels(1, 1, 2, 2);

        // The block covers x 1 to 2 and y 1 to 2; x runs fastest and the row with the lower y
        // comes first.
        Color[] expected = [new Color32(1, 1, 0, 255), new Color32(2, 1, 0, 255), new Color32(1, 2, 0, 255), new Color32(2, 2, 0, 255)];
        Assert.Equal(expected, block);
    }

    /// <summary>
    /// The second row ends at x 3 + 2 = 5 in a width of 4, the third at y 2 + 2 = 4 in a height of
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 1, 1)]
    [InlineData(3, 0, 2, 1)]
    [InlineData(0, 2, 1, 2)]
    public void A_block_outside_the_texture_is_refused(int x, int y, int width, int height) =>
        Assert.Throws<ArgumentException>(() => Numbered(4, 3).GetPixels(x, y, width, height));

    [Fact]
    public void Writing_float_pixels_rounds_to_bytes_and_a_wrong_count_changes_nothing()
    {
        var texture = new Texture2D(2, 1);
        texture.SetPixels([new Color(1f, 0.5f, 0f, 2f), new Color(-1f, 0.2f, 1f, 0f)]);
        var before = texture.GetPixels32();

        Assert.Throws<ArgumentException>(() => texture.SetPixels([Color.White]));
        // Values are clamped to 0 to 1 first, so 2 gives 255 and -1 gives 0; then 0.5 × 255 =
        // 127.5 rounds up to 128 and 0.2 × 255 gives 51.
        Assert.Equal([new Color32(255, 128, 0, 255), new Color32(0, 51, 255, 0)], before);
        Assert.Equal(before, texture.GetPixels32());
    }

    [Fact]
    public void Rgb24_pixels_are_always_opaque()
    {
        var texture = new Texture2D(2, 1, TextureFormat.Rgb24, mipChain: false);
        texture.SetPixels32([new Color32(1, 2, 3, 4), new Color32(5, 6, 7, 0)]);

        // The alphas 4 and 0 are dropped on writing and read back as 255.
        Assert.Equal([new Color32(1, 2, 3), new Color32(5, 6, 7)], texture.GetPixels32());
        Assert.False(texture.HasMipChain);
    }

    [Fact]
    public void A_released_texture_can_no_longer_be_read()
    {
        var texture = new Texture2D(1, 1, "skin");
        texture.Apply(makeNoLongerReadable: true);

        var error = Assert.Throws<InvalidOperationException>(texture.GetPixels);
        Assert.Contains("\"skin\"", error.Message, StringComparison.Ordinal);
        Assert.Equal(1, texture.Version);
    }
}
