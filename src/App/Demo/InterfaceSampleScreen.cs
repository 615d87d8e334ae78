/*
 * Assembles a sample screen in code, from the canvas down to a scrolling grid, two buttons, two
 * fills and a linked label. Build stacks these in horizontal bands measured from the panel's top
 * edge, and the helpers fill the grid and button bands. The only state that changes through code
 * here is the horizontal fill, which the Play button's handler captures and steps on. Bands do not
 * push one another down, so changing one's height means moving those below it by hand.
 */
using System.Numerics;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.App.Demo;

/// <summary>Builds a screen that shows every interface part: a panel, a scrolling grid, buttons, fills and a linked label.</summary>
/// <remarks>For the desktop app's sample view and for tests; the Play button steps the horizontal fill on.</remarks>
public static class InterfaceSampleScreen
{
    private static readonly Color Ink = new(0.12f, 0.14f, 0.2f);
    private static readonly Color Accent = new(0.98f, 0.62f, 0.18f);
    private static readonly Color Sky = new(0.23f, 0.5f, 0.86f);

    /// <summary>Builds the screen on a new canvas at the root of the active scene and returns the canvas.</summary>
    public static Canvas Build()
    {
        var canvas = new GameObject("Interface sample").AddComponent<Canvas>();
        var background = InterfaceRect.Create("Background", canvas.Transform).Stretch();
        SampleWidgets.AddImage(background, new Color(0.16f, 0.2f, 0.32f));

        var panel = InterfaceRect.Create("Panel", canvas.Transform).Stretch(60f, 120f, 60f, 120f);
        SampleWidgets.AddImage(panel, new Color(0.95f, 0.94f, 0.9f)).CornerRadius = 40f;
        panel.GameObject.AddComponent<ViewPanel>();

        var title = TopBand(panel, "Title", 40f, 110f);
        SampleWidgets.AddLabel(title, "Interface sample", 64f, Ink);

        // This band runs from 180 to 940, which leaves a gap of 40 before the buttons at 980.
        BuildGrid(TopBand(panel, "Scroll view", 180f, 760f));

        var buttons = TopBand(panel, "Buttons", 980f, 140f);
        var play = AddButton(buttons, "Play", new Vector2(0f, 0f), Accent);
        var locked = AddButton(buttons, "Locked", new Vector2(1f, 0f), Accent);
        locked.Interactable = false;

        var fills = TopBand(panel, "Fills", 1160f, 260f);
        var dial = fills.CreateChild("Radial fill").Place(new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(260f, 260f));
        // A corner radius of half the 260 side turns the square into a disc; the fill on top
        // repeats the radius so that both outlines match.
        SampleWidgets.AddImage(dial, new Color(0.85f, 0.84f, 0.8f)).CornerRadius = 130f;
        var dialFill = SampleWidgets.AddImage(dial.CreateChild("Fill").Stretch(), Sky);
        dialFill.FillMethod = ImageFillMethod.Radial360;
        // Origin 2 starts the sweep at the top, as in DemoPanel's radial gauge; 0.7 covers 252
        // degrees.
        dialFill.FillOrigin = 2;
        dialFill.FillAmount = 0.7f;
        dialFill.CornerRadius = 130f;

        var bar = fills.CreateChild("Horizontal fill").Place(new Vector2(1f, 0.5f), new Vector2(-290f, 0f), new Vector2(580f, 70f));
        SampleWidgets.AddImage(bar, new Color(0.85f, 0.84f, 0.8f)).CornerRadius = 35f;
        var barFill = SampleWidgets.AddImage(bar.CreateChild("Fill").Stretch(), Accent);
        barFill.FillMethod = ImageFillMethod.Horizontal;
        barFill.FillAmount = 0.4f;
        barFill.CornerRadius = 35f;
        // Each click adds a tenth, and a click on a full bar empties it: from 0.4, six clicks fill
        // it and the seventh returns it to 0.
        play.OnClick.Add(() => barFill.FillAmount = barFill.FillAmount >= 1f ? 0f : barFill.FillAmount + 0.1f);

        var link = SampleWidgets.AddLabel(TopBand(panel, "Link text", 1460f, 160f), "Read our <link=\"https://example.org/privacy\">privacy policy</link> before you play.", 40f, Ink);
        link.LinkColor = Sky;
        return canvas;
    }

    private static void BuildGrid(InterfaceRect area)
    {
        SampleWidgets.AddImage(area, new Color(0.86f, 0.85f, 0.82f)).CornerRadius = 24f;
        var scroll = area.GameObject.AddComponent<ScrollView>();
        var content = area.CreateChild("Content");
        // The anchors span the area's full width along its top edge, and the pivot sits on that
        // edge, so the height set later extends downwards and the first row starts in view.
        content.AnchorMin = new(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new(0.5f, 1f);
        content.OffsetMin = Vector2.Zero;
        content.OffsetMax = Vector2.Zero;
        var grid = content.GameObject.AddComponent<GridLayout>();
        grid.CellSize = new(280f, 200f);
        grid.Spacing = new(20f, 20f);
        grid.Padding = new Padding(20, 20, 20, 20);
        grid.ColumnCount = 3;
        const int cellCount = 12;
        for (var i = 0; i < cellCount; i++)
        {
            var cell = content.CreateChild($"Cell {i + 1}");
            SampleWidgets.AddImage(cell, i % 2 == 0 ? Color.White : new Color(0.99f, 0.9f, 0.78f)).CornerRadius = 20f;
            SampleWidgets.AddLabel(cell.CreateChild("Label").Stretch(), $"Cell {i + 1}", 44f, Ink);
            cell.GameObject.AddComponent<Button>();
        }

        // Twelve cells in three columns make four rows: 4 × 200, three gaps of 20 and 20 of
        // padding at both ends come to 900, more than the 760 band, so there is something to
        // scroll. The cell size, spacing, padding and column count must be set before this, and
        // the cells must exist before they are arranged.
        content.SetHeight(grid.ContentHeight(cellCount));
        grid.Arrange();
        scroll.Content = content;
    }

    private static InterfaceRect TopBand(InterfaceRect parent, string name, float top, float height) =>
        parent.CreateChild(name).BandFromTop(top, height, inset: 40f);

    /// <summary>
    /// Makes a button as tall as its row and 420 wide. The anchor's X doubles as the pivot, so a
    /// button at 0 grows rightwards from the left edge and one at 1 grows leftwards from the right
    /// edge.
    /// </summary>
    private static Button AddButton(InterfaceRect row, string text, Vector2 anchor, Color color)
    {
        var rect = row.CreateChild(text);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor + Vector2.UnitY;
        rect.Pivot = new(anchor.X, 0.5f);
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        // The anchors share one X but span the row's height, so the width is exactly 420 and the 0
        // adds nothing to the height. It is set after the offsets because they describe the same
        // edges and would undo the width.
        rect.SizeDelta = new(420f, 0f);
        SampleWidgets.AddImage(rect, color).CornerRadius = 30f;
        SampleWidgets.AddLabel(rect.CreateChild("Label").Stretch(), text, 52f, Color.White);
        return rect.GameObject.AddComponent<Button>();
    }
}
