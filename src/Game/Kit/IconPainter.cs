using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Util;

namespace PendulumArena.Game.Kit;

/// <summary>Paints icon layers into a square picture with smooth edges.</summary>
internal static class IconPainter
{
    /// <summary>A <paramref name="size"/>-pixel square texture named <paramref name="name"/> with <paramref name="layers"/> painted over a clear ground.</summary>
    public static Texture2D Paint(string name, int size, params IconLayer[] layers)
    {
        var texture = new Texture2D(size, size, name);
        texture.SetPixels32(PaintPixels(size, layers));
        texture.Apply();
        return texture;
    }

    /// <summary>The pixels of a <paramref name="size"/>-pixel square with <paramref name="layers"/> painted over a clear ground, rows from the bottom; touches no texture, so any thread may paint.</summary>
    public static Color32[] PaintPixels(int size, params IconLayer[] layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 2);
        var pixels = new Color32[size * size];
        var pixel = 2f / size;

        // The clear ground takes the first layer's colour so that filtering at the edges does not darken them.
        var ground = layers.Length > 0 ? layers[0].Color.WithAlpha(0f) : Color.Clear;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var point = new System.Numerics.Vector2((((x + 0.5f) * pixel) - 1f), (((y + 0.5f) * pixel) - 1f));
                var color = ground;
                foreach (var layer in layers)
                {
                    var coverage = Math.Clamp(0.5f - (layer.Shape(point) / pixel), 0f, 1f) * layer.Color.A;
                    if (coverage > 0f)
                    {
                        color = PixelBlend.Over(layer.Color.WithAlpha(coverage), color);
                    }
                }

                pixels[(y * size) + x] = color;
            }
        }

        return pixels;
    }
}
