using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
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
    [InlineData(3, 30_000_000, 2)]
    [InlineData(5, int.MaxValue, 1)]
    [InlineData(7, int.MaxValue, 0)]
    [InlineData(1, int.MaxValue, 0)]
    [InlineData(5, int.MinValue, 1)]
    [InlineData(7, int.MinValue, 4)]
    [InlineData(int.MaxValue, int.MinValue, int.MaxValue - 2)]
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

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(30_000_000)]
    [InlineData(0)]
    [InlineData(int.MinValue)]
    public void A_saved_level_number_at_the_ends_of_the_range_still_gives_a_level_to_play(int saved)
    {
        SaveManager.SavedProgressLevel = saved;
        SaveManager.IsPrivacyPolicyAccepted = true;
        GameBootstrap.Start(Host.Runtime);

        Host.StepUntil(() => Host.Runtime.ActiveScene.Name == GameData.GameSceneName, maxFrames: 120, "the game scene load");
        Host.Step(10);

        // A number below the first level is read as the first.
        var level = Manager.CurrentLevel!;
        Assert.Equal(Math.Max(saved, 1), level.Index);
        Assert.InRange(level.BotsCount, 1, 3);
        Assert.Equal(level.BotsCount, level.Platforms.Count);

        // The money curve grows with the level; at the top of the range it stops at the largest sum, never wrapping below zero.
        Assert.InRange(level.TotalMoney, Manager.Data.Economics.startMoneyForLevel, int.MaxValue);
        Assert.InRange(level.BotMoney, 1, int.MaxValue);
    }

    [Fact]
    public void A_new_level_is_empty()
    {
        var level = new GameLevel();

        Assert.Equal((0, Game.Core.LevelType.Normal, 0, 0, 0), (level.Index, level.Type, level.BotsCount, level.TotalMoney, level.BotMoney));
        Assert.Empty(level.Platforms);
        Assert.Null(level.Player);
    }

    // The counter climbs by one share per bot and then shows the balance the win credits: with shares that do not add up to
    // the pay it would pass it by a coin and count back down as the win view opens.
    [Fact]
    public void With_the_shipped_economy_the_bots_shares_add_up_to_the_levels_pay_at_every_level()
    {
        var economy = Manager.Data.Economics;
        var uneven = Enumerable.Range(1, 1000)
            .Select(index => new GameLevel { Index = index, Type = GameLevel.CalculateIsBossLevel(index) ? Game.Core.LevelType.Boss : Game.Core.LevelType.Normal })
            .Select(level => (level.Index, Pay: economy.MoneyForLevel(level.Index), Bots: Game.Level.LevelGenerator.CalculateBotsCount(level)))
            .Where(l => Game.Level.LevelGenerator.BotMoneyFor(l.Pay, l.Bots) * l.Bots != l.Pay)
            .Select(l => l.Index)
            .ToList();

        Assert.Empty(uneven);
    }
}
