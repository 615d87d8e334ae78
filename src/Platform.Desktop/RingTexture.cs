using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Platform.Desktop;

/// <summary>A white ring with soft edges, drawn radially filled for the advert panel's countdown.</summary>
internal static class RingTexture
{
    /// <summary>How much of a pixel whose centre lies <paramref name="distance"/> from the middle the ring covers (0..1), for a ring between <paramref name="inner"/> and <paramref name="outer"/>.</summary>
    public static float Coverage(float distance, float inner, float outer) =>
        Math.Clamp(outer - distance + 0.5f, 0f, 1f) * Math.Clamp(distance - inner + 0.5f, 0f, 1f);

    /// <summary>Builds a <paramref name="size"/>-pixel square texture whose ring is <paramref name="thickness"/> of its width thick.</summary>
    public static Texture2D Build(int size, float thickness)
    {
        var texture = new Texture2D(size, size, TextureFormat.Rgba32, mipChain: true, "Advert countdown ring");
        var outer = (size / 2f) - 1f;
        var inner = outer - (thickness * size);
        var centre = size / 2f;
        var pixels = new Color32[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - centre;
                var dy = y + 0.5f - centre;
                var alpha = Coverage(MathF.Sqrt((dx * dx) + (dy * dy)), inner, outer);
                pixels[(y * size) + x] = new Color32(255, 255, 255, (byte)MathF.Round(alpha * 255f));
            }
        }

        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }
}
