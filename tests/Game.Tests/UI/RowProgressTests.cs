/*
 * Checks the lobby bar that shows the current row of levels, with its cell numbers, colours,
 * crowns and scenery pictures. The tests write the saved level or scenery id first and enter the
 * lobby afterwards, then compare the bar's live objects with the colours and icons in the
 * manager's data. The arithmetic for a row's first level is tested on its own, without a lobby.
 */
using PendulumArena.Engine.Mathematics;
using PendulumArena.Game.Core;
using PendulumArena.Game.Screens;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.UI;

public sealed class RowProgressTests : LobbyTest
{
    /// <summary>
    /// Saved level 8 lies in the row 6 to 10: 6 and 7 are passed, 8 is current, 9 keeps the
    /// template's colour and 10 is the boss. At saved level 5 the boss cell is itself current, and
    /// the current colour wins.
    /// </summary>
    public static TheoryData<int, int[], string> Rows => new()
    {
        // saved level, cell numbers, each cell's colour: p passed, c current, b boss, - the template's
        { 1, [1, 2, 3, 4, 5], "c---b" },
        { 5, [1, 2, 3, 4, 5], "ppppc" },
        { 6, [6, 7, 8, 9, 10], "c---b" },
        { 8, [6, 7, 8, 9, 10], "ppc-b" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_row_bar_shows_the_row_of_the_saved_level_in_its_colours(int saved, int[] numbers, string colours)
    {
        SaveManager.SavedProgressLevel = saved;
        EnterLobby();
        var data = Manager.Data;
        var template = Game.Kit.Theme.Paper;

        var cells = Cells();
        Assert.Equal(numbers.Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), cells.Select(c => c.value.Text));
        // Only numbers divisible by 5 carry a crown, which in these rows is the last cell.
        Assert.Equal(numbers.Select(n => n % 5 == 0), cells.Select(c => c.crown.GameObject.ActiveSelf));
        for (var i = 0; i < cells.Length; i++)
        {
            // Both sides are compared as byte colours, so float rounding in the image's colour
            // cannot fail the test.
            Color32 expected = colours[i] switch
            {
                'p' => data.totalProgressBarPassedLevelColor,
                'c' => data.totalProgressBarCurrentLevelColor,
                'b' => data.totalProgressBarBossLevelColor,
                _ => template,
            };
            Assert.Equal(expected, (Color32)cells[i].Image.Color);
        }
    }

    [Fact]
    public void A_passed_or_current_boss_cell_keeps_the_boss_colour_on_its_crown_only()
    {
        SaveManager.SavedProgressLevel = 5;
        EnterLobby();

        var boss = Cells()[4];
        Assert.Equal(Manager.Data.totalProgressBarBossLevelColor, (Color32)boss.crown.Color);
        Assert.Equal(Manager.Data.totalProgressBarCurrentLevelColor, (Color32)boss.Image.Color);
    }

    /// <summary>
    /// Scenery ids run from 1 to 5 here, so the one after 5 is 1 again.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(3, 3, 4)]
    [InlineData(5, 5, 1)]
    public void The_row_bar_shows_this_rows_scenery_and_the_next_the_last_followed_by_the_first(int saved, int current, int next)
    {
        SaveManager.SavedEnvironmentID = saved;
        EnterLobby();
        var bar = Host.Runtime.FindObjectOfType<UITotalProgressBar>()!;
        var icons = Manager.Data.RuntimeData.environments;

        Assert.Same(Array.Find(icons, e => e.id == current)!.icon, bar.currentEnvironmentImage.Sprite!.Texture);
        Assert.Same(Array.Find(icons, e => e.id == next)!.icon, bar.nextEnvironmentImage.Sprite!.Texture);
    }

    /// <summary>
    /// With rows of 5, level 7 belongs to 6 to 10 and gives 6. With rows of 3, the rows start at 1,
    /// 4 and 7, so level 7 is its own row's first.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 1)]
    [InlineData(5, 5, 1)]
    [InlineData(5, 6, 6)]
    [InlineData(5, 7, 6)]
    [InlineData(3, 7, 7)]
    public void The_first_level_of_the_row_is_found_from_the_saved_level(int rowLength, int saved, int first)
    {
        SaveManager.SavedProgressLevel = saved;

        Assert.Equal(first, UITotalProgressBar.GetFirstLevelInRow(rowLength));
    }

    /// <summary>
    /// The tests index this array by position in the row, so they depend on the search returning
    /// the cells from first to last.
    /// </summary>
    private UITotalProgressBarElement[] Cells() => [.. Host.Runtime.FindObjectsOfType<UITotalProgressBarElement>()];
}
