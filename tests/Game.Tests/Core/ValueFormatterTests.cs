using System.Globalization;
using PendulumArena.Game.Core;

namespace PendulumArena.Game.Tests.Core;

public sealed class ValueFormatterTests
{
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

    [Fact]
    public void The_decimal_separator_is_the_current_culture_s()
    {
        WithCulture(CultureInfo.GetCultureInfo("de-DE"), () => Assert.Equal("1,5K", ValueFormatter.ToFormatNumber(1499f)));
    }

    [Fact]
    public void The_thresholds_are_exactly_thousand_and_million()
    {
        Assert.Equal([new(1000L, "K"), new(1000000L, "M")], ValueFormatter.NUM_FORMATS.ToArray());
    }

    private static void WithCulture(CultureInfo culture, Action check)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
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
