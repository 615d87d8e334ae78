using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Engine.Interface;

/// <summary>A coloured rectangle, optionally showing a picture, optionally cut by a fill amount.</summary>
public sealed class Image : Graphic, ISpriteImage
{
    private float fillAmount = 1f;

    /// <summary>The picture (a texture or a part of one), or null for a plain colour.</summary>
    public Sprite? Sprite { get; set => InterfaceChanges.Paint(ref field, value); }

    /// <summary>The size of the image's rectangle in its own units, from the hierarchy at the time of the call.</summary>
    public Vector2 RectSize => InterfaceSystem.Resolve(Transform).Placement.LocalSize;

    /// <summary>How <see cref="FillAmount"/> cuts the image.</summary>
    public ImageFillMethod FillMethod { get; set => InterfaceChanges.Paint(ref field, value); }

    /// <summary>The shown part, 0..1 (values outside are clamped).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => InterfaceChanges.Paint(ref fillAmount, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Where the fill starts; see <see cref="ImageFillMethod"/> for each method's origins.</summary>
    public int FillOrigin { get; set => InterfaceChanges.Paint(ref field, value); }

    /// <summary>Whether a radial fill sweeps clockwise.</summary>
    public bool FillClockwise { get; set => InterfaceChanges.Paint(ref field, value); } = true;

    /// <summary>Corner radius in canvas units (0 for square corners).</summary>
    public float CornerRadius { get; set => InterfaceChanges.Paint(ref field, value); }

    /// <inheritdoc/>
    internal override void AppendDraws(List<InterfaceDraw> draws, in GraphicDrawContext context)
    {
        var color = Shade(Color, Tint, context.Alpha);
        if (color.A <= 0f || (FillMethod != ImageFillMethod.None && fillAmount <= 0f))
        {
            return;
        }

        draws.Add(new InterfaceDraw
        {
            Kind = InterfaceDrawKind.Image,
            Rect = context.WindowRect,
            Color = color,
            Texture = Sprite?.Texture,
            Uv = Sprite?.Uv ?? RectF.Unit,
            FillMethod = FillMethod,
            FillAmount = FillMethod == ImageFillMethod.None ? 1f : fillAmount,
            FillOrigin = FillOrigin,
            FillClockwise = FillClockwise,
            CornerRadius = CornerRadius * context.PixelsPerUnit,
            Clip = context.Clip,
        });
    }
}
