using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Game.Content;

/// <summary>Small flat pictures built in code for shop cells and the row bar.</summary>
public static class Pictures
{
    private const int Size = 64;

    /// <summary>A square picture: a rounded-off background with a centred mark of <paramref name="markWidth"/> × <paramref name="markHeight"/> pixels.</summary>
    public static Texture2D Icon(string name, Color32 background, Color32 mark, int markWidth, int markHeight)
    {
        var texture = new Texture2D(Size, Size, name);
        var pixels = new Color32[Size * Size];
        const float radius = (Size / 2f) - 1f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = x + 0.5f - (Size / 2f);
                var dy = y + 0.5f - (Size / 2f);
                var inMark = MathF.Abs(dx) * 2f <= markWidth && MathF.Abs(dy) * 2f <= markHeight;
                var inDisc = (dx * dx) + (dy * dy) <= radius * radius;
                pixels[(y * Size) + x] = inMark ? mark : inDisc ? background : default;
            }
        }

        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>A round picture of a landscape: sky above, ground below and a hill of <paramref name="accent"/> on the horizon.</summary>
    public static Texture2D Landscape(string name, Color32 sky, Color32 ground, Color32 accent)
    {
        var texture = new Texture2D(Size, Size, name);
        var pixels = new Color32[Size * Size];
        const float radius = (Size / 2f) - 1f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = x + 0.5f - (Size / 2f);
                var dy = y + 0.5f - (Size / 2f);
                if ((dx * dx) + (dy * dy) > radius * radius)
                {
                    continue;
                }

                // Rows count from the bottom: the ground fills the lower third, the hill rises from it.
                var hill = (Size * 0.34f) + (Size * 0.22f * MathF.Max(0f, 1f - (MathF.Abs(dx + 8f) / (Size * 0.32f))));
                pixels[(y * Size) + x] = y < Size * 0.34f ? ground : y < hill ? accent : sky;
            }
        }

        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }
}
