namespace PendulumArena.Engine.Rendering;

/// <summary>How a texture's pixels are laid out for the backend.</summary>
public enum TextureFormat
{
    /// <summary>8 bits each of red, green, blue and alpha; the default.</summary>
    Rgba32,

    /// <summary>8 bits each of red, green and blue; alpha always reads as opaque.</summary>
    Rgb24,
}
