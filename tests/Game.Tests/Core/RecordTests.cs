/*
 * Pins the values that GameData and LevelEnvironment hold straight from their constructors, and
 * how Range multiplies and copies. No game is booted, so these are plain object checks. The alias
 * makes Range mean the game's type and not System.Range.
 */
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;
using PendulumArena.Game.Core;
using Range = PendulumArena.Game.Core.Range;

namespace PendulumArena.Game.Tests.Core;

public sealed class RecordTests
{
    [Fact]
    public void Constructed_game_data_asks_for_an_advert_every_level_and_none_at_launch()
    {
        var data = new GameData();

        Assert.Equal(1, data.LevelCountToAds);
        Assert.False(data.ShowAdsOnLaunch);
    }

    [Fact]
    public void Constructed_environment_has_a_warm_light_and_dark_linear_fog()
    {
        var environment = new LevelEnvironment();

        Assert.Equal(1f, environment.directionalLightIntensity);
        Assert.Equal(new Color32(255, 234, 174, 255), environment.directionalLightColor);
        Assert.Equal(new Color32(28, 22, 47, 255), environment.fogColor);
        Assert.Equal(FogMode.Linear, environment.fogMode);
    }

    [Fact]
    public void Multiplying_a_range_gives_a_new_range_and_leaves_the_operand()
    {
        var range = new Range(2f, 4f);

        var grown = range * 1.5f;

        Assert.Equal((3f, 6f), (grown.min, grown.max));
        // The operand is checked as well, because an operator that scaled it in place would give
        // the same product.
        Assert.Equal((2f, 4f), (range.min, range.max));
    }

    [Fact]
    public void A_negative_factor_does_not_reorder_the_ends()
    {
        var flipped = new Range(2f, 4f) * -1f;

        // Each end is multiplied where it stands: 2 becomes -2 and 4 becomes -4, which leaves min
        // above max.
        Assert.Equal((-2f, -4f), (flipped.min, flipped.max));
    }

    [Fact]
    public void A_copied_range_is_independent_of_its_source()
    {
        var source = new Range(1f, 2f);
        var copy = new Range(source);

        // Changed after the copy was made, so shared state would show up as a 9 in the copy.
        source.min = 9f;

        Assert.Equal((1f, 2f), (copy.min, copy.max));
    }
}
