namespace PendulumArena.Game.Tests.Support;

/// <summary>Goodness of fit of observed counts against equal expected counts.</summary>
public static class ChiSquare
{
    /// <summary>The chi-square statistic of <paramref name="counts"/> over <paramref name="categories"/> equally likely outcomes.</summary>
    public static double OfUniform<TKey>(IReadOnlyDictionary<TKey, int> counts, int categories)
        where TKey : notnull
    {
        var total = counts.Values.Sum();
        var expected = (double)total / categories;
        var observed = counts.Values.Sum(c => (c - expected) * (c - expected) / expected);
        // Outcomes never seen still count against the fit.
        return observed + ((categories - counts.Count) * expected);
    }

    /// <summary>Tallies how often each distinct key occurs.</summary>
    public static Dictionary<string, int> Tally(IEnumerable<string> keys)
    {
        var counts = new Dictionary<string, int>();
        foreach (var key in keys)
        {
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        return counts;
    }
}
