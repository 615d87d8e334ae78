using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Game.Util;

namespace PendulumArena.Game.Shop;

/// <summary>A scrolling shop list: fills its grid with one cell per record when it first runs and sizes the content to the rows.</summary>
internal abstract class UIShopScrollView : Behaviour
{
    /// <summary>The cell template, a <see cref="UIShopElement"/> of the list's kind.</summary>
    public ObjectTemplate shopElement = null!;

    /// <summary>The scrolled content rectangle, parent of the cells.</summary>
    public InterfaceRect content = null!;

    /// <summary>The grid that arranges the cells in <see cref="content"/>; its cell height, spacing, padding and columns size the content.</summary>
    public GridLayout grid = null!;

    /// <summary>The height that holds <paramref name="elementsCount"/> cells: a spacing below every row, the last included, plus the top and bottom padding.</summary>
    public static float ContentHeight(int elementsCount, int columns, float cellHeight, float spacing, int paddingTop, int paddingBottom)
    {
        var rows = (int)Math.Ceiling(elementsCount / (double)columns);
        return ((cellHeight + spacing) * rows) + paddingTop + paddingBottom;
    }

    /// <summary>Builds the list: the cells, the content's height, and the scroll at the top. Runs once, when the list first runs.</summary>
    public void Initialize()
    {
        InstantiateElements();

        // The content held nothing else: the cells were made after it was emptied.
        SetContentSize(content.Transform.ChildCount);
        if (GetComponent<ScrollView>() is { } scroll)
        {
            scroll.VerticalNormalizedPosition = 1f;
        }
    }

    /// <summary>Replaces the content's children with one bound cell per record, in the records' order.</summary>
    /// <remarks>The saved item's cell chooses itself while it is bound, so its preview is built while the list fills.</remarks>
    public abstract void InstantiateElements();

    /// <summary>Gives <see cref="content"/> the height of <paramref name="elementsCount"/> cells, keeping its width.</summary>
    public void SetContentSize(int elementsCount)
    {
        var padding = grid.Padding;
        content.SetHeight(ContentHeight(elementsCount, grid.ColumnCount, grid.CellSize.Y, grid.Spacing.Y, padding.Top, padding.Bottom));
    }

    /// <summary>Empties <see cref="content"/> at once and makes a cell for each id, bound as it is made.</summary>
    protected void Fill(IEnumerable<int> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        content.Transform.DestroyChildrenImmediate();
        foreach (var id in ids)
        {
            Instantiate<UIShopElement>(shopElement, content.Transform).Initialize(id);
        }
    }

    /// <summary>First-run step: builds the list (a hidden list builds when it is first shown).</summary>
    protected override void Start() => Initialize();
}
