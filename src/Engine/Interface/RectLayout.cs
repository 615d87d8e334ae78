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
}
