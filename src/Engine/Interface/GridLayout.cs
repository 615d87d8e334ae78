using System.Numerics;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Interface;

/// <summary>Places the active child rectangles in rows of a fixed number of columns, from the top-left, in child order.</summary>
/// <remarks>Arranges in the after-all step of every frame, so children added or shown during the frame are placed before drawing.</remarks>
public sealed class GridLayout : Behaviour
{
    private int columnCount = 1;

    /// <summary>The size of every cell.</summary>
    public Vector2 CellSize { get; set => InterfaceChanges.Set(ref field, value); } = new(100f);

    /// <summary>Gaps between columns (x) and between rows (y).</summary>
    public Vector2 Spacing { get; set => InterfaceChanges.Set(ref field, value); }

    /// <summary>Space kept free at the edges.</summary>
    public Padding Padding { get; set => InterfaceChanges.Set(ref field, value); }

    /// <summary>The fixed number of columns (at least 1).</summary>
    public int ColumnCount
    {
        get => columnCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            InterfaceChanges.Set(ref columnCount, value);
        }
    }

    /// <summary>The number of rows <paramref name="count"/> cells take.</summary>
    public int RowCount(int count) => count <= 0 ? 0 : ((count - 1) / columnCount) + 1;

    /// <summary>The top-left corner of cell <paramref name="index"/> as distances right of the left edge and down from the top edge.</summary>
    public Vector2 CellCorner(int index) => new(
        Padding.Left + ((index % columnCount) * (CellSize.X + Spacing.X)),
        Padding.Top + ((index / columnCount) * (CellSize.Y + Spacing.Y)));

    /// <summary>The height that holds <paramref name="count"/> cells with the padding (spacing only between rows).</summary>
    public float ContentHeight(int count)
    {
        var rows = RowCount(count);
        return Padding.Top + Padding.Bottom + (rows * CellSize.Y) + (Math.Max(0, rows - 1) * Spacing.Y);
    }

    /// <summary>Anchors every active child rectangle to the top-left and gives it its cell.</summary>
    public void Arrange()
    {
        var index = 0;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.GetComponent<InterfaceRect>() is not { } rect)
            {
                continue;
            }

            var corner = CellCorner(index++);
            rect.AnchorMin = new(0f, 1f);
            rect.AnchorMax = new(0f, 1f);
            rect.OffsetMin = new(corner.X, -(corner.Y + CellSize.Y));
            rect.OffsetMax = new(corner.X + CellSize.X, -corner.Y);
        }
    }

    /// <summary>After-all step: arranges the children.</summary>
    protected internal override void LateUpdate() => Arrange();
}
