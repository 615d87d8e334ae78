/*
 * Pins the easing curves to known numbers and the parser to the names it accepts. Curve values are
 * compared within 1e-5 but the two ends exactly. The end check takes its cases from the enum
 * itself, so a newly declared kind is covered without touching the test.
 */
using PendulumArena.Engine.Tweens;

namespace PendulumArena.Engine.Tests.Tweens;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllKinds => [.. Enum.GetValues<Ease>()];

    // Expected values worked out by hand from the closed forms.
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25)]
    [InlineData(Ease.InQuad, 0.3f, 0.09)]
    [InlineData(Ease.InQuad, 0.5f, 0.25)]
    [InlineData(Ease.OutCubic, 0.2f, 0.488)] // 1 - 0.8^3
    [InlineData(Ease.OutCubic, 0.5f, 0.875)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466)] // (1 - cos(pi/4)) / 2
    [InlineData(Ease.InOutSine, 0.5f, 0.5)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025)] // 7.5625 * 0.2^2
    [InlineData(Ease.OutBounce, 0.5f, 0.765625)] // 7.5625 * (0.5 - 1.5/2.75)^2 + 0.75
    [InlineData(Ease.OutBounce, 0.9f, 0.988125)] // 7.5625 * (0.9 - 2.25/2.75)^2 + 0.9375
    [InlineData(Ease.InBack, 0.2f, -0.04645056)] // 2.70158 * 0.2^3 - 1.70158 * 0.2^2
    [InlineData(Ease.InBack, 0.5f, -0.0876975)]
    public void Curve_has_the_closed_form_value(Ease ease, float t, double expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5);

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Every_curve_is_exactly_0_at_the_start_and_1_at_the_end(Ease ease)
    {
        // No tolerance: a rounding error in the last float digit fails the test, and closed forms
        // built on sines or powers bring such errors in easily.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Theory]
    [InlineData("InOutSine", Ease.InOutSine)]
    [InlineData("outbounce", Ease.OutBounce)]
    [InlineData("LINEAR", Ease.Linear)]
    public void Parse_takes_names_in_any_case(string name, Ease expected) => Assert.Equal(expected, Easing.Parse(name));

    /// <summary>
    /// Enum.Parse alone would read "3" as a number and split a list at its commas, so these rows
    /// need a stricter check inside Easing.Parse.
    /// </summary>
    [Theory]
    [InlineData("Wobble")]
    [InlineData("3")]
    [InlineData("Linear, InSine")]
    [InlineData("")]
    public void Parse_rejects_anything_but_a_name_and_lists_the_names(string name)
    {
        var error = Assert.Throws<FormatException>(() => Easing.Parse(name));
        Assert.Contains($"\"{name}\"", error.Message, StringComparison.Ordinal);
        Assert.Contains("InOutSine", error.Message, StringComparison.Ordinal);
    }
}
