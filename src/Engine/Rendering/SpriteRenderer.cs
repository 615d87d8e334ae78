using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Rendering;

/// <summary>Draws a textured quad in its object's XY plane while enabled and active, added to the draw list in the render phase.</summary>
public sealed class SpriteRenderer : Behaviour, IDrawContributor
{
    private Sprite? sprite;

    /// <summary>The sprite shown; setting it takes its texture, rectangle, pivot and size (pixels over pixels per unit).</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            if (value is null)
            {
                Texture = null;
                Uv = RectF.Unit;
                return;
            }

            Texture = value.Texture;
            Uv = value.Uv;
            Pivot = value.Pivot;
            Size = value.Rect.Size / value.PixelsPerUnit;
        }
    }

    /// <summary>The picture; null draws a plain quad of <see cref="Color"/>.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 texture coordinates.</summary>
    public RectF Uv { get; set; } = RectF.Unit;

    /// <summary>Width and height in local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The point of the quad at the object's origin, (0, 0) bottom left to (1, 1) top right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Tint multiplied with the texture.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Sprites with a higher order are painted over lower ones.</summary>
    public int SortingOrder { get; set; }

    /// <inheritdoc/>
    public void Contribute(DrawList drawList)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        drawList.Sprites.Add(new SpriteDraw(Texture, Uv, Transform.LocalToWorldMatrix, Size, Pivot, Color, SortingOrder));
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Runtime.Rendering.AddContributor(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.Rendering.RemoveContributor(this);
}
