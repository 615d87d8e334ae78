using PendulumArena.Game.Tests.Support;
using GameLevel = PendulumArena.Game.Level.Level;

namespace PendulumArena.Game.Tests.Level;

public sealed class LevelRuleTests : GameTest
{
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(1, 2, 0)]
    [InlineData(1, 100, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(1, -3, 0)]
    [InlineData(5, 1, 0)]
    [InlineData(5, 6, 0)]
    [InlineData(5, 11, 0)]
    [InlineData(5, 5, 4)]
    [InlineData(5, 10, 4)]
    [InlineData(5, 7, 1)]
    [InlineData(5, 0, 4)]
    [InlineData(5, -1, 3)]
    [InlineData(5, -4, 0)]
    public void The_position_in_the_row_is_id_minus_one_modulo_the_row_length(int rowLength, int id, int expected)
    {
        Assert.Equal(expected, GameLevel.GetLevelIndexInRow(id, rowLength));
    }

    [Theory]
    [InlineData("B", 1, true)]
    [InlineData("B", 2, true)]
    [InlineData("N", 7, false)]
    [InlineData("NNNNB", 5, true)]
    [InlineData("NNNNB", 10, true)]
    [InlineData("NNNNB", 4, false)]
    [InlineData("NNNNB", 6, false)]
    [InlineData("NBN", 0, false)]
    [InlineData("NBN", 5, true)]
    public void A_level_is_a_boss_level_where_its_row_entry_is(string row, int id, bool boss)
    {
        Assert.Equal(boss, GameLevel.CalculateIsBossLevel(id, Records.Row(row)));
    }

    [Fact]
    public void The_rules_read_the_configured_row()
    {
        Assert.Equal([false, false, false, false, true, false], Enumerable.Range(1, 6).Select(GameLevel.CalculateIsBossLevel));
        Assert.Equal(4, GameLevel.GetLevelIndexInRow(15));
    }

    [Fact]
    public void A_new_level_is_empty()
    {
        var level = new GameLevel();

        Assert.Equal((0, Game.Level.LevelType.Normal, 0, 0, 0), (level.Index, level.Type, level.BotsCount, level.TotalMoney, level.BotMoney));
        Assert.Empty(level.Platforms);
        Assert.Null(level.Player);
    }
}
