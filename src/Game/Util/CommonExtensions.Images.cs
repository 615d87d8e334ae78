using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Game.Util;

/// <summary>Image and vector helpers.</summary>
internal static partial class CommonExtensions
{
    /// <summary>A new texture with <paramref name="aTop"/> laid over <paramref name="aBottom"/>; both must have the same size.</summary>
    public static Texture2D AlphaBlend(this Texture2D aBottom, Texture2D aTop)
    {
        ArgumentNullException.ThrowIfNull(aBottom);
        ArgumentNullException.ThrowIfNull(aTop);
        if (aBottom.Width != aTop.Width || aBottom.Height != aTop.Height)
        {
            throw new InvalidOperationException("AlphaBlend only works with two equal sized images");
        }

        var bottom = aBottom.GetPixels();
        var result = aTop.GetPixels();
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = PixelBlend.Over(result[i], bottom[i]);
        }

        var blended = new Texture2D(aTop.Width, aTop.Height);
        blended.SetPixels(result);
        blended.Apply();
        return blended;
    }

    /// <summary>A texture holding the sprite's pixels: the sprite's own texture when the sprite spans its full width, else a copy of its block.</summary>
    /// <remarks>Never fails on copying: any error falls back to the sprite's texture.</remarks>
    public static Texture2D ConvertToTexture(this Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var source = sprite.Texture;
        if (sprite.Rect.Width == source.Width)
        {
            return source;
        }

        try
        {
            var copy = new Texture2D((int)sprite.Rect.Width, (int)sprite.Rect.Height);
            var area = sprite.TextureRect;
            var block = source.GetPixels(
                (int)MathF.Ceiling(area.X), (int)MathF.Ceiling(area.Y), (int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height));
            copy.SetPixels(block);
            copy.Apply();
            return copy;
        }
        catch (Exception)
        {
            return source;
        }
    }

    /// <summary>A new texture of the same size and format, without mipmaps, whose colour channels are scaled by <paramref name="tintColor"/>; alpha is kept.</summary>
    public static Texture2D ApplyTint(this Texture2D texture2D, Color32 tintColor)
    {
        ArgumentNullException.ThrowIfNull(texture2D);
        var pixels = texture2D.GetPixels32();
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            pixels[i] = new Color32((byte)(tintColor.R * p.R / 255), (byte)(tintColor.G * p.G / 255), (byte)(tintColor.B * p.B / 255), p.A);
        }

        var tinted = new Texture2D(texture2D.Width, texture2D.Height, texture2D.Format, mipChain: false);
        tinted.SetPixels32(pixels);
        tinted.Apply();
        return tinted;
    }

    /// <summary>A new sprite over the whole of <paramref name="texture2D"/>, pivot at its centre, 100 pixels per unit.</summary>
    public static Sprite ConvertToSprite(this Texture2D texture2D)
    {
        ArgumentNullException.ThrowIfNull(texture2D);
        return Sprite.Create(texture2D, new RectF(0f, 0f, texture2D.Width, texture2D.Height), new Vector2(0.5f, 0.5f), 100f);
    }

    /// <summary>Maps a position in sprite pixels (y down from the top edge) to interface units from the image's centre (y up).</summary>
    public static Vector2 GetMiddlePosition(this Vector2 position, ISpriteImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var sprite = image.Sprite
            ?? throw new InvalidOperationException("The image shows no sprite, so a sprite position cannot be placed on it.");
        var s = sprite.Rect.Size;
        var r = image.RectSize;
        return new Vector2(
            (position.X / s.X * r.X) - (r.X * 0.5f),
            -((position.Y / s.Y * r.Y) - (r.Y * 0.5f)));
    }

    /// <summary>A new array with each 2D vector widened to 3D with z = 0.</summary>
    public static Vector3[] ToVector3Array(this Vector2[] vectors2)
    {
        ArgumentNullException.ThrowIfNull(vectors2);
        var result = new Vector3[vectors2.Length];
        for (var i = 0; i < vectors2.Length; i++)
        {
            result[i] = vectors2[i].GetVector2fromVector3();
        }

        return result;
    }

    /// <summary>The 3D vector (x, y, 0) of <paramref name="vector2"/>.</summary>
    public static Vector3 GetVector2fromVector3(this Vector2 vector2) => new(vector2.X, vector2.Y, 0f);
}
