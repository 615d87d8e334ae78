using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Engine.Raylib.Interface;

/// <summary>The shown part of a horizontally or vertically filled image, in the unit square (x right, y up).</summary>
internal static class LinearFill
{
    /// <summary>The visible rectangle for <paramref name="method"/>; <see cref="ImageFillMethod.None"/> and radial fills show the whole square.</summary>
    public static RectF Visible(ImageFillMethod method, float amount, int origin)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        return method switch
        {
            ImageFillMethod.Horizontal => origin == 1 ? new RectF(1f - amount, 0f, amount, 1f) : new RectF(0f, 0f, amount, 1f),
            ImageFillMethod.Vertical => origin == 1 ? new RectF(0f, 1f - amount, 1f, amount) : new RectF(0f, 0f, 1f, amount),
            _ => RectF.Unit,
        };
    }
}
