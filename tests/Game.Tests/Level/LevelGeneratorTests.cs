/*
 * Checks how a level is built: the number of bots, the chain of platforms, the finish, the money
 * split and the scenery. Tests of a built level store a level number if they need one, touch
 * Manager, load the game level and then read Manager.CurrentLevel and the LevelGenerator found in
 * the scene. The bot count, bot share and environment lookup are static rules, called directly
 * with small inputs and no scene load.
 */
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Level;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Level;

public sealed class LevelGeneratorTests : GameTest
{
    /// <summary>
    /// A normal level has as many bots as its number, up to three, so levels 4 and 7 both get
    /// three. Level 5 is the boss entry of the shipped row and gets one. There is one platform per
    /// bot, which is why the same expected number is compared twice below.
    /// </summary>
    [Theory]
    [InlineData(1, LevelType.Normal, 1)]
    [InlineData(2, LevelType.Normal, 2)]
    [InlineData(3, LevelType.Normal, 3)]
    [InlineData(4, LevelType.Normal, 3)]
    [InlineData(5, LevelType.Boss, 1)]
    [InlineData(7, LevelType.Normal, 3)]
    public void Each_level_has_its_bots_on_chained_platforms_with_the_finish_at_the_end(int index, LevelType type, int bots)
    {
        // The loaded level takes its index from the saved progress, so this has to be set before
        // the load.
        SaveManager.SavedProgressLevel = index;
        _ = Manager;
        LevelLoader.LoadGameLevel();

        var level = Manager.CurrentLevel!;
        Assert.Equal((index, type, bots, bots), (level.Index, level.Type, level.BotsCount, level.Platforms.Count));
        var generator = EngineObject.FindObjectOfType<LevelGenerator>()!;
        Assert.Equal(generator.platformStartPoint.Position, level.Platforms[0].Transform.Position);
        // Each platform must begin exactly where the one before it ends. With a single bot the
        // loop has nothing to compare, and the finish check below covers that platform's end.
        for (var i = 1; i < level.Platforms.Count; i++)
        {
            Assert.Equal(level.Platforms[i - 1].endPoint.Position, level.Platforms[i].Transform.Position);
        }

        Assert.Equal(level.Platforms[^1].endPoint.Position, level.Finish!.Transform.Position);
        Assert.Equal(generator.playerStartPoint.Position, level.Player!.Transform.Position);
        Assert.Equal(level.TotalMoney, Manager.Data.Economics.MoneyForLevel(index));
        Assert.Equal(LevelGenerator.BotMoneyFor(level.TotalMoney, bots), level.BotMoney);
    }

    [Fact]
    public void After_generation_every_bot_stands_at_its_enemy_point_under_its_platform_with_both_selectors_off()
    {
        SaveManager.SavedProgressLevel = 3;
        _ = Manager;
        LevelLoader.LoadGameLevel();

        // Level 3 gives three platforms, so the check runs on several bots and not on an empty
        // list.
        Assert.All(Manager.CurrentLevel!.Platforms, platform =>
        {
            var bot = platform.Bot!;
            Assert.Same(platform.Transform, bot.Transform.Parent);
            Assert.Equal(platform.enemyPoint.Position, bot.Transform.Position);
            Assert.Equal((false, false), (platform.playerSelectorFX.ActiveSelf, platform.botSelectorFX.ActiveSelf));
            Assert.True(bot.Animator.Enabled);
        });
        Assert.False(Manager.CurrentLevel.Finish!.IsCelebrating);
    }

    /// <summary>
    /// The type is looked at before the index: boss levels 1 and 40 both get one bot. Normal levels
    /// numbered 0 or -3 get two, so the count is not the index clamped to the range from 1 to 3.
    /// </summary>
    [Theory]
    [InlineData(1, LevelType.Boss, 1)]
    [InlineData(1, LevelType.Normal, 1)]
    [InlineData(2, LevelType.Normal, 2)]
    [InlineData(0, LevelType.Normal, 2)]
    [InlineData(-3, LevelType.Normal, 2)]
    [InlineData(3, LevelType.Normal, 3)]
    [InlineData(40, LevelType.Boss, 1)]
    public void The_bot_count_puts_the_boss_rule_first(int index, LevelType type, int expected)
    {
        Assert.Equal(expected, LevelGenerator.CalculateBotsCount(new Game.Level.Level { Index = index, Type = type }));
    }

    /// <summary>
    /// Exact halves go to the even neighbour: 5 / 2 = 2.5 gives 2, while 7 / 2 = 3.5 gives 4. The
    /// shares need not add up to the money, as two shares of 4 make 8 out of 7.
    /// </summary>
    [Theory]
    [InlineData(100, 3, 33)]
    [InlineData(5, 2, 2)]
    [InlineData(7, 2, 4)]
    [InlineData(50, 1, 50)]
    public void A_bot_share_is_the_money_divided_by_the_bots_rounded_half_to_even(int money, int bots, int share)
    {
        Assert.Equal(share, LevelGenerator.BotMoneyFor(money, bots));
    }

    [Fact]
    public void The_environment_is_found_by_id_not_by_position()
    {
        var records = new[] { Environment(2), Environment(1), Environment(3) };

        Assert.Same(records[1], LevelGenerator.FindEnvironment(records, 1));
        // No record has id 9, so the first record in the array is returned instead of null,
        // whatever its own id is.
        Assert.Same(records[0], LevelGenerator.FindEnvironment(records, 9));
    }

    [Fact]
    public void A_new_environment_replaces_the_scenery_at_once_and_sets_light_and_fog()
    {
        _ = Manager;
        LevelLoader.LoadGameLevel();
        var generator = EngineObject.FindObjectOfType<LevelGenerator>()!;
        var snow = Manager.Data.RuntimeData.environments.Single(e => e.id == 3);

        generator.GenerateEnvironment(snow);

        // No frame is stepped after the call, so scenery left from the level load must be out of
        // the parent by the time GenerateEnvironment returns.
        var scenery = Assert.Single(generator.environmentTransform.Children);
        Assert.Equal("Environment snowfield", scenery.Name);
        Assert.Equal((Color)snow.directionalLightColor, generator.directionalLight.Color);
        Assert.Equal(snow.directionalLightIntensity, generator.directionalLight.Intensity);
        var settings = Host.Runtime.Rendering.Settings;
        Assert.Equal(((Color)snow.fogColor, snow.fogMode, snow.fogRange.min, snow.fogRange.max), (settings.FogColor, settings.FogMode, settings.FogStartDistance, settings.FogEndDistance));
    }

    [Fact]
    public void The_finish_celebrates_only_once_initialised()
    {
        _ = Manager;
        LevelLoader.LoadGameLevel();
        var finish = Manager.CurrentLevel!.Finish!;

        // Loading the level leaves the finish idle; this call is what starts the celebration.
        finish.Initialize();

        Assert.True(finish.IsCelebrating);
    }

    private static LevelEnvironment Environment(int id) => new() { id = id };
}
