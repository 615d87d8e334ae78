using System.Numerics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Game.Util;

/// <summary>Setting one edge of an interface rectangle; right and top count inwards from the anchors.</summary>
internal static class InterfaceRectExtensions
{
    /// <summary>Places the left edge <paramref name="left"/> units right of its anchor.</summary>
    public static void SetLeft(this IInterfaceRect rt, float left)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.OffsetMin = new Vector2(left, rt.OffsetMin.Y);
    }

    /// <summary>Places the right edge <paramref name="right"/> units left of its anchor.</summary>
    public static void SetRight(this IInterfaceRect rt, float right)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.OffsetMax = new Vector2(-right, rt.OffsetMax.Y);
    }

    /// <summary>Places the top edge <paramref name="top"/> units below its anchor.</summary>
    public static void SetTop(this IInterfaceRect rt, float top)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.OffsetMax = new Vector2(rt.OffsetMax.X, -top);
    }

    /// <summary>Places the bottom edge <paramref name="bottom"/> units above its anchor.</summary>
    public static void SetBottom(this IInterfaceRect rt, float bottom)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.OffsetMin = new Vector2(rt.OffsetMin.X, bottom);
    }
}
