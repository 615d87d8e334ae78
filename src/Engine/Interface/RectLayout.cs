using System.Numerics;
using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Interface;

/// <summary>The pure layout rule of interface rectangles: anchors on the parent, corner offsets, then scaling about the pivot.</summary>
public static class RectLayout
{
    /// <summary>Places a child of <paramref name="parent"/>; offsets are in the child's own units, so they follow the parent's scale.</summary>
    public static Placement Place(
        Placement parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax, Vector2 pivot, Vector2 localScale)
    {
        var p = parent.Rect;
        var min = p.Min + (p.Size * anchorMin) + (offsetMin * parent.Scale);
        var max = p.Min + (p.Size * anchorMax) + (offsetMax * parent.Scale);
        var pivotPoint = min + ((max - min) * pivot);
        min = pivotPoint + ((min - pivotPoint) * localScale);
        max = pivotPoint + ((max - pivotPoint) * localScale);
        return new Placement(RectF.FromMinMax(min, max), parent.Scale * localScale);
    }

    /// <summary>The largest scale up to 1 (and at least 0.1) at which the rectangle placed in <paramref name="parent"/>, scaled about its pivot, lies inside <paramref name="bounds"/>.</summary>
    public static float FitInside(Placement parent, RectF bounds, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax, Vector2 pivot)
    {
        var own = Place(parent, anchorMin, anchorMax, offsetMin, offsetMax, pivot, Vector2.One).Rect;
        var p = own.Min + ((own.Max - own.Min) * pivot);
        var fit = 1f;
        fit = Room(fit, p.X - bounds.Min.X, p.X - own.Min.X);
        fit = Room(fit, bounds.Max.X - p.X, own.Max.X - p.X);
        fit = Room(fit, p.Y - bounds.Min.Y, p.Y - own.Min.Y);
        fit = Room(fit, bounds.Max.Y - p.Y, own.Max.Y - p.Y);
        return Math.Max(0.1f, fit);
    }

    // The scale at which a reach from the pivot fits the room on that side, if smaller than the fit so far.
    private static float Room(float fit, float room, float reach) => reach > 1e-4f ? Math.Min(fit, Math.Max(0f, room) / reach) : fit;
}
