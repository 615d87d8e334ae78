using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Game.Art;

/// <summary>Small flat pictures built in code for the row bar.</summary>
public static class Pictures
{
    private const int Size = 64;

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
