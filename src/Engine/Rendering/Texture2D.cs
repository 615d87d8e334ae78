using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Rendering;

/// <summary>A picture held as 8-bit RGBA pixels, rows from the bottom; <see cref="Apply"/> hands changes to the backend.</summary>
public sealed class Texture2D
{
    private readonly Color32[] pixels;

    /// <summary>Creates a transparent texture of the given size.</summary>
    public Texture2D(int width, int height, string name = "Texture")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
        pixels = new Color32[width * height];
    }

    /// <summary>The asset name.</summary>
    public string Name { get; set; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Bumped by <see cref="Apply"/>; the backend re-uploads on change.</summary>
    public int Version { get; private set; }

    /// <summary>Backend data (the uploaded texture) cached against this texture.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>The pixel at (<paramref name="x"/>, <paramref name="y"/>), y counted from the bottom row.</summary>
    public Color32 GetPixel32(int x, int y) => pixels[(y * Width) + x];

    /// <summary>Sets the pixel at (<paramref name="x"/>, <paramref name="y"/>), y counted from the bottom row.</summary>
    public void SetPixel32(int x, int y, Color32 color) => pixels[(y * Width) + x] = color;

    /// <summary>A copy of all pixels, row by row from the bottom.</summary>
    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    /// <summary>Replaces all pixels, row by row from the bottom.</summary>
    public void SetPixels32(ReadOnlySpan<Color32> source)
    {
        if (source.Length != pixels.Length)
        {
            throw new ArgumentException($"Texture \"{Name}\" holds {pixels.Length} pixels, not {source.Length}.", nameof(source));
        }

        source.CopyTo(pixels);
    }

    /// <summary>The pixels without copying, for the backend's upload.</summary>
    public ReadOnlySpan<Color32> PixelData => pixels;

    /// <summary>Hands the current pixels to the backend (uploaded before the next draw).</summary>
    public void Apply() => Version++;
}
