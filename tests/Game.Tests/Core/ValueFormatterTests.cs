/*
 * Pins the short text form of amounts: the suffix, the single decimal, and independence from the
 * machine's culture. Each check runs through WithCulture, apart from the one on the threshold
 * table, which needs no formatting.
 */
using System.Globalization;
using PendulumArena.Game.Core;

namespace PendulumArena.Game.Tests.Core;

public sealed class ValueFormatterTests
{
    /// <summary>
    /// This is not plain truncation: 1499 gives 1.5K, while the exact halves 1450 and 1950 go down
    /// to 1.4K and 1.9K. 999999 is still below a million, so it keeps the K and reads 1000K.
    /// </summary>
    [Theory]
    [InlineData(999f, "999")]
    [InlineData(1000f, "1K")]
    [InlineData(1499f, "1.5K")]
    [InlineData(1450f, "1.4K")]
    [InlineData(1999f, "2K")]
    [InlineData(1950f, "1.9K")]
    [InlineData(12345f, "12.3K")]
    [InlineData(999999f, "1000K")]
    [InlineData(1000000f, "1M")]
    [InlineData(2500000f, "2.5M")]
    [InlineData(-1500f, "-1.4K")]
    [InlineData(0f, "0")]
    public void Amounts_shorten_with_one_decimal_never_rounded_up(float number, string expected)
    {
        WithCulture(CultureInfo.InvariantCulture, () => Assert.Equal(expected, ValueFormatter.ToFormatNumber(number)));
    }

    // Cultures whose separators or minus sign differ from the invariant ones (some are glyphs the game's font lacks).
    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("ar-SA")]
    [InlineData("fa-IR")]
    [InlineData("sv-SE")]
    [InlineData("nb-NO")]
    [InlineData("hi-IN")]
    [InlineData("en-US")]
    public void Amounts_read_the_same_in_every_culture(string name)
    {
        var culture = CultureInfo.GetCultureInfo(name);
        WithCulture(culture, () =>
        {
            // The expected text is the same throughout, although German, for one, would write 1,5
            // with a comma.
            Assert.Equal(["1.5K", "-1.4K", "999", "-999", "2.5M", "0"], ((float[])[1499f, -1500f, 999f, -999f, 2500000f, 0f]).Select(ValueFormatter.ToFormatNumber));
        });
    }

    [Fact]
    public void The_thresholds_are_exactly_thousand_and_million()
    {
        // The comparison covers order too: thousand comes before million.
        Assert.Equal([new(1000L, "K"), new(1000000L, "M")], ValueFormatter.NUM_FORMATS.ToArray());
    }

    private static void WithCulture(CultureInfo culture, Action check)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        // The culture is put back even when an assertion throws, so a failure here cannot change
        // how later code on this thread formats numbers.
        try
        {
            check();
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
