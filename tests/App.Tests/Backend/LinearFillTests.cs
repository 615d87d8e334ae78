/*
 * Checks which part of an image, as a rectangle in 0..1, stays visible for a fill method, amount
 * and origin. Origin 1 fills from the opposite edge, so 0.3 starts at 1 - 0.3 = 0.7; an amount of
 * 1.5 is held to 1, and None ignores the amount.
 */
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Raylib.Interface;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.App.Tests.Backend;

public sealed class LinearFillTests
{
    [Theory]
    [InlineData(ImageFillMethod.Horizontal, 0.3f, 0, 0f, 0f, 0.3f, 1f)]
    [InlineData(ImageFillMethod.Horizontal, 0.3f, 1, 0.7f, 0f, 0.3f, 1f)]
    [InlineData(ImageFillMethod.Vertical, 0.4f, 0, 0f, 0f, 1f, 0.4f)]
    [InlineData(ImageFillMethod.Vertical, 0.4f, 1, 0f, 0.6f, 1f, 0.4f)]
    [InlineData(ImageFillMethod.Horizontal, 1.5f, 0, 0f, 0f, 1f, 1f)]
    [InlineData(ImageFillMethod.None, 0.2f, 0, 0f, 0f, 1f, 1f)]
    public void Shows_the_filled_strip_from_its_origin(ImageFillMethod method, float amount, int origin, float x, float y, float w, float h)
    {
        var visible = LinearFill.Visible(method, amount, origin);
        // Rounded because float subtraction may not give exactly 0.7.
        Assert.Equal(new RectF(x, y, w, h), visible with
        {
            X = MathF.Round(visible.X, 4),
            Y = MathF.Round(visible.Y, 4),
            Width = MathF.Round(visible.Width, 4),
            Height = MathF.Round(visible.Height, 4),
        });
    }
}
