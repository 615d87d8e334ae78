using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Game.Tests.Support;

/// <summary>Small textures built from literal pixels.</summary>
public static class Textures
{
    /// <summary>A texture of the given size holding <paramref name="pixels"/>, bottom row first.</summary>
    public static Texture2D From(int width, int height, params Color32[] pixels)
    {
        var texture = new Texture2D(width, height);
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>A texture whose pixel at (x, y) has red x and green y, so every pixel tells where it came from.</summary>
    public static Texture2D Numbered(int width, int height)
    {
        var texture = new Texture2D(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel32(x, y, new Color32((byte)x, (byte)y, 0, 255));
            }
        }

        texture.Apply();
        return texture;
    }
}
