/*
 * Checks how a gauge turns its arrow's angle into a result and how the arrow moves. Some tests
 * hand angles, sector lists or levels straight to static methods of Pendulum. The others build a
 * gauge, from the small template in the Gauge helper or from a registered one, then set the arrow
 * by hand or step the host and read the angle back. Tests that use the game's records read Manager
 * before they call LevelLoader.LoadGameLevel.
 */
using System.Numerics;
using PendulumArena.Engine.Animation;
using PendulumArena.Engine.Objects;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Gauge;
using PendulumArena.Game.Tests.Support;
using Range = PendulumArena.Game.Core.Range;

namespace PendulumArena.Game.Tests.Combat;

public sealed class PendulumTests : GameTest
{
    /// <summary>
    /// Angles above 180 lose a full turn and the others stay as they are: 180 reads 180, while
    /// 180.5 gives 180.5 - 360 = -179.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(180f, 180f)]
    [InlineData(180.5f, -179.5f)]
    [InlineData(350f, -10f)]
    [InlineData(359f, -1f)]
    public void Engine_angles_read_in_minus_180_to_180(float z, float expected)
    {
        Assert.Equal(expected, Pendulum.ToSignedAngle(z), 3);
    }

    [Fact]
    public void An_arrow_at_350_stands_in_a_sector_around_zero()
    {
        var gauge = Gauge([new(-20f, 20f)], []);
        // Read as a signed angle, 350 is -10 and lies in the sector; compared raw, it would miss
        // it.
        gauge.Arrow.LocalEulerAngles = new Vector3(0f, 0f, 350f);

        Assert.Equal(PendulumState.Succes, gauge.GetState());
        Assert.Equal(-10f, gauge.GetArrowAngle(), 3);
    }

    /// <summary>
    /// Both ends belong to the sector, so -20 and 20 are inside and a hundredth of a degree further
    /// out is not.
    /// </summary>
    [Theory]
    [InlineData(-20f, true)]
    [InlineData(20f, true)]
    [InlineData(-20.01f, false)]
    [InlineData(20.01f, false)]
    public void Sector_ends_are_inside(float angle, bool inside)
    {
        Assert.Equal(inside, Pendulum.IsAngleContainsIn([new(-20f, 20f)], angle));
    }

    [Fact]
    public void An_empty_sector_list_contains_nothing()
    {
        Assert.False(Pendulum.IsAngleContainsIn([], 0f));
    }

    /// <summary>
    /// The angle 3 lies in both lists and reads Bonus, so the bonus list takes precedence. -5 sits
    /// on the bonus sector's own end, 10 lies in the success sector alone and 30 in neither.
    /// </summary>
    [Theory]
    [InlineData(3f, PendulumState.Bonus)]
    [InlineData(-5f, PendulumState.Bonus)]
    [InlineData(10f, PendulumState.Succes)]
    [InlineData(30f, PendulumState.Miss)]
    public void A_bonus_sector_wins_inside_a_success_sector(float angle, PendulumState expected)
    {
        Assert.Equal(expected, Pendulum.Read(angle, [new(-20f, 20f)], [new(-5f, 5f)]));
    }

    [Fact]
    public void A_sector_across_180_must_be_given_in_two_parts()
    {
        // The arrow at 185 reads as -175, which is not between 170 and 190, so this sector's part
        // beyond 180 can't be hit. In the split form -175 falls between -180 and -170.
        var gauge = Gauge([new(170f, 190f)], []);
        gauge.Arrow.LocalEulerAngles = new Vector3(0f, 0f, 185f);
        Assert.Equal(PendulumState.Miss, gauge.GetState());

        gauge.anglesToSucces = [new(170f, 180f), new(-180f, -170f)];

        Assert.Equal(PendulumState.Succes, gauge.GetState());
    }

    /// <summary>
    /// From the threshold level on, both ends are multiplied by arrowSpeedPow to the power of the
    /// level: at level 5, 1.05^5 = 1.2763 gives 1.2763 to 1.9144. Level 11 would give 1.7103 to
    /// 2.5655, whose upper end passes 2.5, and the expected result is the maximum range itself, so
    /// the lower end goes to 2.0 as well.
    /// </summary>
    [Theory]
    [InlineData(4, 1.0f, 1.5f)]
    [InlineData(5, 1.2763f, 1.9144f)]
    [InlineData(10, 1.6289f, 2.4433f)]
    [InlineData(11, 2.0f, 2.5f)]
    public void The_speed_range_grows_from_the_threshold_level_up_to_the_maximum(int level, float min, float max)
    {
        var data = new GameData
        {
            arrowStartSpeedRange = new Range(1.0f, 1.5f),
            arrowSpeedPow = 1.05f,
            levelWhenArrowSpeedStartChanging = 5,
            arrowMaxSpeedRange = new Range(2.0f, 2.5f),
        };

        var range = Pendulum.SpeedRangeFor(data, level);

        Assert.Equal(min, range.min, 3);
        Assert.Equal(max, range.max, 3);
    }

    [Fact]
    public void Speeds_are_drawn_from_the_level_s_range_and_an_equal_pair_gives_that_speed()
    {
        using var copy = new ResourcesCopy();
        copy.Edit("GameData.json", json => json["arrowStartSpeedRange"] = new System.Text.Json.Nodes.JsonObject { ["min"] = 1.25, ["max"] = 1.25 });
        // The records are read during the restart, so the edit has to be on disk before it.
        Restart(copy.Root);
        SaveManager.SavedProgressLevel = 1;
        _ = Manager;
        LevelLoader.LoadGameLevel();

        // With min equal to max a draw has one possible result, so twenty new gauges must leave
        // one distinct speed.
        var speeds = Enumerable.Range(0, 20).Select(_ => Gauge([], []).GetArrowSpeed()).Distinct();

        Assert.Equal([1.25f], speeds);
    }

    [Fact]
    public void An_activated_gauge_swings_and_a_stopped_arrow_keeps_its_angle()
    {
        _ = Manager;
        LevelLoader.LoadGameLevel();
        var gauge = EngineObject.Instantiate<Pendulum>(GameContent.Registry.Resolve<ObjectTemplate>("gauge.attack.wide"));

        gauge.Activate();
        var angles = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            Host.Step();
            angles.Add(gauge.GetArrowAngle());
        }

        gauge.Deactivate();
        // Read after Deactivate, so the ten steps that follow would reveal an arrow that still
        // moves.
        var stopped = gauge.GetArrowAngle();
        Host.Step(10);

        Assert.True(angles.Max() - angles.Min() > 20f, "the arrow should swing");
        Assert.Equal(stopped, gauge.GetArrowAngle());
        // The start range applies here only while the loaded level is below the one where speeds
        // begin to grow.
        Assert.InRange(gauge.ArrowAnimation[Pendulum.ArrowClipName].Speed, Manager.Data.arrowStartSpeedRange.min, Manager.Data.arrowStartSpeedRange.max);
    }

    [Fact]
    public void The_game_scene_shows_an_attack_gauge_swinging()
    {
        _ = Manager;
        LevelLoader.LoadGameLevel();
        Manager.StartLevel();
        Host.StepUntil(() => EngineObject.FindObjectOfType<Pendulum>() is not null, 600, "the first gauge");
        var gauge = EngineObject.FindObjectOfType<Pendulum>()!;
        var before = gauge.GetArrowAngle();

        Host.Step(10);

        Assert.True(gauge.ArrowAnimation.IsPlaying);
        Assert.NotEqual(before, gauge.GetArrowAngle());
    }

    [Fact]
    public void The_creation_hook_takes_the_first_active_clip_player()
    {
        // Hidden comes before Arrow among the children but is inactive, so a search that ignored
        // activity would pick the wrong one. The Pendulum is added before either child exists, so
        // its search has to run after the tree is built.
        var template = new ObjectTemplate("probe", () =>
        {
            var root = new GameObject("probe");
            root.AddComponent<Pendulum>();
            var hidden = new GameObject("Hidden");
            hidden.Transform.SetParent(root.Transform, false);
            hidden.AddComponent<Animation>();
            hidden.SetActive(false);
            var arrow = new GameObject("Arrow");
            arrow.Transform.SetParent(root.Transform, false);
            arrow.AddComponent<Animation>();
            return root;
        });

        var gauge = EngineObject.Instantiate<Pendulum>(template);

        Assert.Equal("Arrow", gauge.Arrow.GameObject.Name);
        Assert.Same(gauge.Arrow, gauge.ArrowAnimation.Transform);
    }

    /// <summary>
    /// Builds a gauge with the given sectors and one active Arrow child. That child needs its
    /// Animation, because the gauge finds its arrow by looking for a clip player.
    /// </summary>
    private static Pendulum Gauge(List<Range> success, List<Range> bonus)
    {
        var template = new ObjectTemplate("test gauge", () =>
        {
            var root = new GameObject("test gauge");
            var pendulum = root.AddComponent<Pendulum>();
            pendulum.anglesToSucces = success;
            pendulum.anglesToBonus = bonus;
            var arrow = new GameObject("Arrow");
            arrow.Transform.SetParent(root.Transform, false);
            arrow.AddComponent<Animation>();
            return root;
        });
        return EngineObject.Instantiate<Pendulum>(template);
    }
}
