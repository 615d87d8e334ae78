using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Rendering;

/// <summary>A picture held as 8-bit pixels, rows from the bottom; <see cref="Apply"/> hands changes to the backend.</summary>
public sealed partial class Texture2D
{
    private readonly Color32[] pixels;

    /// <summary>Creates a transparent RGBA texture of the given size with a mipmap chain.</summary>
    public Texture2D(int width, int height, string name = "Texture")
        : this(width, height, TextureFormat.Rgba32, mipChain: true, name)
    {
    }

    /// <summary>Creates a transparent texture of the given size and <paramref name="format"/>, with or without a mipmap chain.</summary>
    public Texture2D(int width, int height, TextureFormat format, bool mipChain, string name = "Texture")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (!Enum.IsDefined(format))
        {
            throw new ArgumentOutOfRangeException(nameof(format), format, "Unknown texture format.");
        }

        Width = width;
        Height = height;
        Format = format;
        HasMipChain = mipChain;
        Name = name;
        pixels = new Color32[width * height];
        if (format == TextureFormat.Rgb24)
        {
            Array.Fill(pixels, new Color32(0, 0, 0, 255));
        }
    }

    /// <summary>The asset name.</summary>
    public string Name { get; set; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixel layout the backend uploads.</summary>
    public TextureFormat Format { get; }

    /// <summary>Whether the backend builds a mipmap chain for this texture.</summary>
    public bool HasMipChain { get; }

    /// <summary>Whether the pixels can still be read; false once <see cref="Apply"/> was asked to release them.</summary>
    public bool IsReadable { get; private set; } = true;

    /// <summary>Bumped by <see cref="Apply"/>; the backend re-uploads on change.</summary>
    public int Version { get; private set; }

    /// <summary>The pixels without copying, for the backend's upload.</summary>
    public ReadOnlySpan<Color32> PixelData => pixels;

    /// <summary>Hands the current pixels to the backend (uploaded before the next draw); with <paramref name="makeNoLongerReadable"/> later reads fail.</summary>
    public void Apply(bool makeNoLongerReadable = false)
    {
        Version++;
        if (makeNoLongerReadable)
        {
            IsReadable = false;
        }
    }
}
