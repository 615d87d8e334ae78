/*
 * Checks that what a dial shows agrees with what it reads, by building each named gauge, walking
 * its arrow across the face and comparing the paint under the tip with the reported state.
 */
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Game.Core;
using PendulumArena.Game.Gauge;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Combat;

public sealed class GaugeTemplateTests : GameTest
{
    /// <summary>
    /// Built from the name lists, so a dial added there is covered without a change here.
    /// </summary>
    public static TheoryData<string> AllGauges => [.. GaugeTemplates.AttackNames.Concat(GaugeTemplates.ProtectNames)];

    [Fact]
    public void There_are_three_attack_dials_and_two_protect_dials_without_bonus()
    {
        Assert.Equal(3, GaugeTemplates.AttackNames.Count);
        Assert.Equal(2, GaugeTemplates.ProtectNames.Count);
        Assert.All(GaugeTemplates.AttackNames, name => Assert.NotEmpty(Create(name).anglesToBonus));
        Assert.All(GaugeTemplates.ProtectNames, name => Assert.Empty(Create(name).anglesToBonus));
    }

    [Theory]
    [MemberData(nameof(AllGauges))]
    public void The_colour_under_the_arrow_tip_is_the_reading(string name)
    {
        var gauge = Create(name);

        // Half-degree offsets keep the samples off the sector ends, where the painted rim is a polygon. A success sector
        // is its green or its stripes, a bonus sector its gold or its bright edge.
        for (var angle = -84.5f; angle <= 84.5f; angle += 1f)
        {
            // Under must run before GetState, since nothing else in the loop moves the arrow to
            // the angle. The 170 samples are exact halves, so the float counter does not drift and
            // 84.5 is included.
            var tip = DialPainting.Under(gauge, angle, GaugeTemplates.Radius * 0.85f);

            Color32[] expected = gauge.GetState() switch
            {
                PendulumState.Bonus => [GaugeTemplates.BonusColor, GaugeTemplates.BonusEdgeColor],
                PendulumState.Succes => [GaugeTemplates.SuccessColor, GaugeTemplates.SuccessStripeColor],
                _ => [GaugeTemplates.DialColor],
            };
            var painted = DialPainting.TopColourAt(gauge, tip);
            // An unpainted spot yields null and fails too.
            Assert.True(painted is { } colour && expected.Contains(colour), $"{name} at {angle}°: painted {painted}, reads {gauge.GetState()}");
        }
    }

    private static Pendulum Create(string name) =>
        EngineObject.Instantiate<Pendulum>(GameContent.Registry.Resolve<ObjectTemplate>(name));
}
