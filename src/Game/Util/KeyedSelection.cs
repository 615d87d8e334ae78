namespace PendulumArena.Game.Util;

/// <summary>Picks elements by ascending keys, keeping the original order among equal keys.</summary>
internal static class KeyedSelection
{
    /// <summary>A new list of the first <paramref name="count"/> elements of <paramref name="items"/> sorted stably by <paramref name="keys"/> (one per element); all when the count is larger, none when it is 0 or less.</summary>
    public static List<T> TakeByAscendingKey<T>(IReadOnlyList<T> items, IReadOnlyList<int> keys, int count)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Count != items.Count)
        {
            throw new ArgumentException($"There are {keys.Count} keys for {items.Count} elements; each element needs one.", nameof(keys));
        }

        var order = new int[items.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        // The index breaks ties, which makes the unstable array sort stable.
        Array.Sort(order, (a, b) => keys[a] != keys[b] ? keys[a].CompareTo(keys[b]) : a.CompareTo(b));

        var taken = Math.Clamp(count, 0, order.Length);
        var result = new List<T>(taken);
        for (var i = 0; i < taken; i++)
        {
            result.Add(items[order[i]]);
        }

        return result;
    }
}
