/*
 * Checks the arithmetic of a grid layout and its placing of children. The constructor makes a 1000
 * x 1000 content rectangle hanging from the canvas's top-left corner, with four columns and uneven
 * padding. Two theories ask for cell corners and heights directly; the last test adds children and
 * steps a frame so that the layout places them.
 */
using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Tests.Interface;

public sealed class GridLayoutTests : InterfaceTest
{
    private readonly GridLayout grid;

    public GridLayoutTests()
    {
        var content = InterfaceRect.Create("content", Root);
        content.AnchorMin = new(0f, 1f);
        content.AnchorMax = new(0f, 1f);
        content.Pivot = new(0f, 1f);
        // Anchors and pivot sit at the top left, so the offsets reach 1000 down and 1000 to the
        // right of that corner.
        content.OffsetMin = new(0f, -1000f);
        content.OffsetMax = new(1000f, 0f);
        grid = content.GameObject.AddComponent<GridLayout>();
        grid.CellSize = new(200f, 200f);
        grid.Spacing = new(10f, 20f);
        grid.Padding = new Padding(Left: 30, Right: 30, Top: 30, Bottom: 40);
        grid.ColumnCount = 4;
    }

    /// <summary>
    /// Columns are 200 + 10 apart and rows 200 + 20. Index 9 is column 1 of row 2: 30 + 210 = 240
    /// and 30 + 440 = 470.
    /// </summary>
    [Theory]
    [InlineData(0, 30f, 30f)]
    [InlineData(3, 660f, 30f)]
    [InlineData(4, 30f, 250f)]
    [InlineData(9, 240f, 470f)]
    public void Cells_run_left_to_right_then_top_to_bottom(int index, float right, float down)
    {
        Assert.Equal(new Vector2(right, down), grid.CellCorner(index));
    }

    /// <summary>
    /// Spacing counts between rows only: 13 cells need 4 rows, so 30 + 4 * 200 + 3 * 20 + 40 = 930.
    /// No cells leave the padding, 70.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 70f)]
    [InlineData(1, 1, 270f)]
    [InlineData(12, 3, 710f)]
    [InlineData(13, 4, 930f)]
    public void Content_height_holds_the_rows_and_the_padding(int count, int rows, float height)
    {
        Assert.Equal(rows, grid.RowCount(count));
        Assert.Equal(height, grid.ContentHeight(count));
    }

    [Fact]
    public void Active_children_are_placed_in_their_cells_and_inactive_ones_skipped()
    {
        var cells = Enumerable.Range(0, 6).Select(i => grid.GetComponent<InterfaceRect>()!.CreateChild($"cell {i}")).ToList();
        // Switching off cell 1 moves the later ones up a place: cell 2 takes slot 1 and cell 5
        // takes slot 4, the start of the second row.
        cells[1].GameObject.SetActive(false);

        Host.Step();

        // Canvas y runs upwards and the rectangle starts at its lower edge, so 30 of padding plus
        // 200 of cell gives 1920 - 230.
        Assert.Equal(new RectF(30f, 1920f - 230f, 200f, 200f), cells[0].CanvasRect);
        Assert.Equal(new RectF(240f, 1920f - 230f, 200f, 200f), cells[2].CanvasRect);
        Assert.Equal(new RectF(30f, 1920f - 450f, 200f, 200f), cells[5].CanvasRect);
    }
}
