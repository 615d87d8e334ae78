using System.Numerics;
using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Interface;

/// <summary>How one canvas maps onto the window: its scale factor and the window's height (canvas y runs up, window y down).</summary>
public readonly record struct CanvasFrame(float ScaleFactor, float WindowHeight)
{
    /// <summary>The window-pixel rectangle (top-left origin) of a rectangle in canvas units (lower-left origin).</summary>
    public RectF ToWindow(RectF canvasRect)
    {
        var k = ScaleFactor;
        return new RectF(canvasRect.X * k, WindowHeight - ((canvasRect.Y + canvasRect.Height) * k), canvasRect.Width * k, canvasRect.Height * k);
    }

    /// <summary>The canvas point under a window position.</summary>
    public Vector2 ToCanvas(Vector2 windowPoint) => new(windowPoint.X / ScaleFactor, (WindowHeight - windowPoint.Y) / ScaleFactor);
}
