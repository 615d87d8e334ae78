/*
 * Checks the timing sums behind a human-like player: when to aim, how long a sector stays under
 * the arrow, and how far taps stray. The expected times come from a sine swing, angle = 80° ×
 * sin(2πt / 1.6) at speed 1, solved for t.
 */
using PendulumArena.App.Autoplay;
using Range = PendulumArena.Game.Core.Range;

namespace PendulumArena.App.Tests.Autoplay;

public sealed class HumanTimingTests
{
    // A swing of ±80° taking 1.6 s at speed 1: a quarter period, from the middle to a turning point, is 0.4 s.
    private const float Amplitude = 80f;
    private const float Period = 1.6f;

    /// <summary>
    /// In the first row the pass at 0 s comes before the earliest reaction at 0.25 s, so the aim is
    /// half a period on, at 0.8 s. The sector 40..60 has its middle at 50°, reached after
    /// asin(50/80) × 1.6 / 2π ≈ 0.1719 s.
    /// </summary>
    public static TheoryData<string, float, bool, float, float, Range[], float> Aims => new()
    {
        { "rising through the middle, aiming at it after a reaction", 0f, true, 0f, 0.25f, [new(-6f, 6f)], 0.8f },
        { "rising through the middle, aiming at it at once", 0f, true, 0f, 0f, [new(-6f, 6f)], 0f },
        { "at the right turning point, the middle comes on the way down", 80f, false, 1f, 1f, [new(-6f, 6f)], 1.4f },
        { "rising, a sector ahead on the same side comes first", 0f, true, 0f, 0.01f, [new(-50f, -40f), new(40f, 60f)], 0.1719f },
        { "falling through the middle, the left sector comes first", 0f, false, 0f, 0.01f, [new(-50f, -40f), new(40f, 60f)], 0.1521f },
        { "a sector off the swing is never aimed at", 0f, true, 0f, 0f, [new(85f, 95f), new(-6f, 6f)], 0f },
    };

    [Theory]
    [MemberData(nameof(Aims))]
    public void A_person_aims_at_the_first_pass_of_a_targets_middle_once_they_can_react(string what, float angle, bool rising, float now, float earliest, Range[] targets, float expected)
    {
        var aim = HumanTiming.AimTime(angle, rising, now, earliest, Amplitude, Period, speed: 1f, targets);

        Assert.True(aim is { } at && MathF.Abs(at - expected) < 0.002f, $"{what}: aimed at {aim}, not {expected}");
    }

    [Fact]
    public void Nothing_on_the_swing_gives_no_aim_and_a_faster_swing_comes_round_sooner()
    {
        Assert.Null(HumanTiming.AimTime(0f, true, 0f, 0f, Amplitude, Period, 1f, [new(85f, 95f)]));
        Assert.Null(HumanTiming.AimTime(0f, true, 0f, 0f, Amplitude, Period, 1f, []));
        // Speed 2 halves the period to 0.8 s; the pass at 0 s is too early, so the next comes at
        // 0.4 s.
        Assert.Equal(0.4f, HumanTiming.AimTime(0f, true, 0f, 0.1f, Amplitude, Period, speed: 2f, [new(-6f, 6f)])!.Value, 3);
    }

    /// <summary>
    /// From 60° to 80° takes 0.184 s, but 80° is the turning point, so the arrow comes straight
    /// back and the window doubles to 0.3681 s.
    /// </summary>
    [Theory]
    [InlineData(-35f, 35f, 1f, 0.2306f)]
    [InlineData(-35f, 35f, 2f, 0.1153f)]
    [InlineData(26f, 34f, 1f, 0.0275f)]
    [InlineData(60f, 80f, 1f, 0.3681f)]
    public void A_sectors_window_is_the_time_the_arrow_spends_in_it_on_one_pass(float min, float max, float speed, float seconds)
    {
        Assert.Equal(seconds, HumanTiming.Window(new Range(min, max), Amplitude, Period, speed), 3);
    }

    [Fact]
    public void Tap_errors_are_spread_as_the_model_says()
    {
        var source = new PendulumArena.Engine.Mathematics.RandomSource(5);
        var errors = Enumerable.Range(0, 4000).Select(_ => HumanTiming.Normal(0.035f, 1f - source.NextUnit(), source.NextUnit())).ToList();
        var mean = errors.Average();
        var deviation = MathF.Sqrt(errors.Select(e => (e - mean) * (e - mean)).Average());

        Assert.InRange(mean, -0.003f, 0.003f);
        Assert.InRange(deviation, 0.033f, 0.037f);
        // About 68% of normally spread errors lie within one deviation, and the fixed seed makes
        // the sample repeatable.
        Assert.InRange(errors.Count(e => MathF.Abs(e) <= 0.035f) / 4000f, 0.65f, 0.71f);
    }
}
