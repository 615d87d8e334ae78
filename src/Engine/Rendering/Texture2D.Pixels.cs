using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Rendering;

/// <summary>Reading and writing pixels, row by row from the bottom.</summary>
public sealed partial class Texture2D
{
    /// <summary>The pixel at (<paramref name="x"/>, <paramref name="y"/>), y counted from the bottom row.</summary>
    public Color32 GetPixel32(int x, int y)
    {
        EnsureReadable();
        return pixels[Index(x, y)];
    }

    /// <summary>Sets the pixel at (<paramref name="x"/>, <paramref name="y"/>), y counted from the bottom row.</summary>
    public void SetPixel32(int x, int y, Color32 color)
    {
        EnsureReadable();
        pixels[Index(x, y)] = Stored(color);
    }

    /// <summary>A copy of all pixels as bytes, row by row from the bottom.</summary>
    public Color32[] GetPixels32()
    {
        EnsureReadable();
        return (Color32[])pixels.Clone();
    }

    /// <summary>A copy of all pixels as float colours, row by row from the bottom.</summary>
    public Color[] GetPixels() => GetPixels(0, 0, Width, Height);

    /// <summary>A copy of the block of <paramref name="blockWidth"/> × <paramref name="blockHeight"/> pixels whose bottom-left pixel is (<paramref name="x"/>, <paramref name="y"/>), row by row from the bottom.</summary>
    public Color[] GetPixels(int x, int y, int blockWidth, int blockHeight)
    {
        EnsureReadable();
        if (x < 0 || y < 0 || blockWidth < 0 || blockHeight < 0
            || (long)x + blockWidth > Width || (long)y + blockHeight > Height)
        {
            throw new ArgumentException(
                $"The block ({x}, {y}, {blockWidth} × {blockHeight}) does not lie inside texture \"{Name}\" ({Width} × {Height}).");
        }

        var block = new Color[blockWidth * blockHeight];
        for (var row = 0; row < blockHeight; row++)
        {
            var start = Index(x, y + row);
            for (var col = 0; col < blockWidth; col++)
            {
                block[(row * blockWidth) + col] = pixels[start + col];
            }
        }

        return block;
    }

    /// <summary>Replaces all pixels with byte colours, row by row from the bottom.</summary>
    public void SetPixels32(ReadOnlySpan<Color32> source)
    {
        EnsureReadable();
        EnsureFullSize(source.Length, nameof(source));
        for (var i = 0; i < source.Length; i++)
        {
            pixels[i] = Stored(source[i]);
        }
    }

    /// <summary>Replaces all pixels with float colours (clamped and rounded to bytes), row by row from the bottom.</summary>
    public void SetPixels(ReadOnlySpan<Color> source)
    {
        EnsureReadable();
        EnsureFullSize(source.Length, nameof(source));
        for (var i = 0; i < source.Length; i++)
        {
            pixels[i] = Stored(source[i]);
        }
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(null, $"Pixel ({x}, {y}) lies outside texture \"{Name}\" ({Width} × {Height}).");
        }

        return (y * Width) + x;
    }

    private Color32 Stored(Color32 color) => Format == TextureFormat.Rgb24 ? color with { A = 255 } : color;

    private void EnsureReadable()
    {
        if (!IsReadable)
        {
            throw new InvalidOperationException($"Texture \"{Name}\" was released after upload; its pixels can no longer be read or written.");
        }
    }

    private void EnsureFullSize(int length, string paramName)
    {
        // Checked before any write, so a wrong-sized array leaves the texture as it was.
        if (length != pixels.Length)
        {
            throw new ArgumentException($"Texture \"{Name}\" holds {pixels.Length} pixels, not {length}.", paramName);
        }
    }
}
