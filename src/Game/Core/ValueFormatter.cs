using System.Collections.Immutable;
using System.Globalization;

namespace PendulumArena.Game.Core;

/// <summary>The short display form of amounts, with "K" and "M".</summary>
internal static class ValueFormatter
{
    /// <summary>The thresholds and their suffixes, by ascending threshold.</summary>
#pragma warning disable IDE1006, CA1707 // The name is the one every screen that shows money refers to.
    public static readonly ImmutableSortedDictionary<long, string> NUM_FORMATS =
        ImmutableSortedDictionary.CreateRange([new KeyValuePair<long, string>(1000, "K"), new KeyValuePair<long, string>(1000000, "M")]);
#pragma warning restore IDE1006, CA1707

    // Walked largest first on every call; kept as an array so formatting allocates only the string.
    private static readonly KeyValuePair<long, string>[] LargestFirst = [.. NUM_FORMATS.Reverse()];

    /// <summary>Writes <paramref name="number"/> with at most one decimal, never rounded up, and a suffix from 1000 on.</summary>
    /// <remarks>
    /// One is added before dividing, so 1499 reads 1.5K. Written in the invariant culture whatever the player's: the
    /// interface is not translated, and other cultures' separators and minus signs are glyphs the game's font lacks.
    /// </remarks>
    public static string ToFormatNumber(float number)
    {
        foreach (var (threshold, suffix) in LargestFirst)
        {
            if (threshold > MathF.Abs(number))
            {
                continue;
            }

            var v = (float)((number + 1f) / threshold);
            v = (float)((long)(float)(v * 10f) / 10f);
            return v.ToString(CultureInfo.InvariantCulture) + suffix;
        }

        return number.ToString(CultureInfo.InvariantCulture);
    }
}
