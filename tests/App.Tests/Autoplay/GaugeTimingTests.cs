/*
 * Checks the rule that decides, from the arrow's angle, whether an automatic player taps now. A
 * table sets perfect, miss and random play against success and bonus sectors and the time already
 * waited, and a separate test pins the margin kept inside a narrow sector's edges.
 */
using PendulumArena.App.Autoplay;
using Range = PendulumArena.Game.Core.Range;

namespace PendulumArena.App.Tests.Autoplay;

public sealed class GaugeTimingTests
{
    private static readonly Range[] Wide = [new(-35f, 35f)];
    private static readonly Range[] Centre = [new(-6f, 6f)];
    /// <summary>
    /// With no bonus sector there is nothing better to wait for, so perfect play taps in success at
    /// once.
    /// </summary>
    private static readonly Range[] None = [];

    /// <summary>
    /// At 20° perfect play is in success but outside the bonus: it holds back after 1 s and taps
    /// once the wait equals the patience. At 6.1°, just past the bonus edge, it holds back even
    /// then.
    /// </summary>
    public static TheoryData<string, AutoplayKind, float, Range[], Range[], float, bool> Cases => new()
    {
        { "perfect in the bonus", AutoplayKind.Perfect, 0f, Wide, Centre, 0f, true },
        { "perfect on the bonus edge", AutoplayKind.Perfect, 5.9f, Wide, Centre, 0f, false },
        { "perfect in success only, early", AutoplayKind.Perfect, 20f, Wide, Centre, 1f, false },
        { "perfect in success only, after its patience", AutoplayKind.Perfect, 20f, Wide, Centre, GaugeTiming.BonusPatienceSeconds, true },
        { "perfect just past the bonus, after its patience", AutoplayKind.Perfect, 6.1f, Wide, Centre, GaugeTiming.BonusPatienceSeconds, false },
        { "perfect outside, after its patience", AutoplayKind.Perfect, 60f, Wide, Centre, 100f, false },
        { "perfect on a protect gauge in success", AutoplayKind.Perfect, 30f, Wide, None, 0f, true },
        { "perfect on a protect gauge outside", AutoplayKind.Perfect, 40f, Wide, None, 0f, false },
        { "miss outside every sector", AutoplayKind.Miss, 60f, Wide, Centre, 0f, true },
        { "miss within the margin of an edge", AutoplayKind.Miss, 35.2f, Wide, Centre, 0f, false },
        { "miss in the bonus", AutoplayKind.Miss, 0f, Wide, Centre, 0f, false },
        { "random never times a tap", AutoplayKind.Random, 0f, Wide, Centre, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_kind_taps_where_its_rule_says(string what, AutoplayKind kind, float angle, Range[] success, Range[] bonus, float waited, bool taps)
    {
        Assert.True(GaugeTiming.WantsTap(kind, angle, success, bonus, waited) == taps, what);
    }

    [Fact]
    public void A_narrow_sector_keeps_a_margin_of_an_eighth_of_its_width()
    {
        // The sector is 1° wide, so the margin is 0.125° and the inside starts at 10.125°: 10.1
        // falls short, 10.13 is in.
        Range[] narrow = [new(10f, 11f)];

        Assert.True(GaugeTiming.Inside(narrow, 10.5f));
        Assert.False(GaugeTiming.Inside(narrow, 10.1f));
        Assert.True(GaugeTiming.Inside(narrow, 10.13f));
    }
}
