using System.Numerics;
using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Rendering;

/// <summary>A picture cut from a texture: a rectangle of its pixels, a pivot and a scale of pixels per world unit.</summary>
public sealed class Sprite
{
    private Sprite(Texture2D texture, RectF rect, Vector2 pivot, float pixelsPerUnit)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = texture.Name;
    }

    /// <summary>The asset name (the texture's name unless renamed).</summary>
    public string Name { get; set; }

    /// <summary>The texture the pixels come from.</summary>
    public Texture2D Texture { get; }

    /// <summary>The sprite's rectangle in texture pixels, origin at the bottom-left.</summary>
    public RectF Rect { get; }

    /// <summary>Where the sprite's pixels lie in <see cref="Texture"/>; sprites are not packed, so this equals <see cref="Rect"/>.</summary>
    public RectF TextureRect => Rect;

    /// <summary>The pivot as a fraction of the rectangle, (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 Pivot { get; }

    /// <summary>How many texture pixels make one world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The rectangle in 0..1 texture coordinates (y up), for draws.</summary>
    public RectF Uv => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    /// <summary>Creates a sprite over <paramref name="rect"/> (texture pixels) of <paramref name="texture"/>.</summary>
    public static Sprite Create(Texture2D texture, RectF rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!(rect.Width > 0f && rect.Height > 0f && rect.X >= 0f && rect.Y >= 0f
            && rect.X + rect.Width <= texture.Width && rect.Y + rect.Height <= texture.Height))
        {
            throw new ArgumentException(
                $"Sprite rectangle ({rect.X}, {rect.Y}, {rect.Width} × {rect.Height}) must have a size and lie inside texture \"{texture.Name}\" ({texture.Width} × {texture.Height}).",
                nameof(rect));
        }

        if (!float.IsFinite(pixelsPerUnit) || pixelsPerUnit <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be a positive number.");
        }

        return new Sprite(texture, rect, pivot, pixelsPerUnit);
    }
}
