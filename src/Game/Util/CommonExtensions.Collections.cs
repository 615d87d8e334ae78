using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Game.Util;

/// <summary>Random picks and shuffles.</summary>
internal static partial class CommonExtensions
{
    /// <summary>A shuffled copy of <paramref name="sourceArray"/>, drawn from the engine's generator.</summary>
    public static T[] Shuffle<T>(this T[] sourceArray)
    {
        ArgumentNullException.ThrowIfNull(sourceArray);
        var copy = (T[])sourceArray.Clone();
        SettleAll(copy);
        return copy;
    }

    /// <summary>Shuffles <paramref name="ts"/> in place, drawing from the engine's generator.</summary>
    public static void Shuffle<T>(this IList<T> ts)
    {
        ArgumentNullException.ThrowIfNull(ts);
        if (ts.IsReadOnly)
        {
            throw new ArgumentException("A read-only list cannot be shuffled in place.", nameof(ts));
        }

        SettleAll(ts);
    }

    /// <summary>The elements of <paramref name="source"/> in a random order drawn afresh, from the class's own generator, on each enumeration.</summary>
    public static IEnumerable<T> GetShuffled<T>(this IEnumerable<T> source) => source.GetShuffled(SharedRandom);

    /// <summary>The elements of <paramref name="source"/> in a random order drawn afresh from <paramref name="rng"/> on each enumeration; the arguments are checked at once.</summary>
    public static IEnumerable<T> GetShuffled<T>(this IEnumerable<T> source, RandomSource rng)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(rng);
        return source.ShuffleIterator(rng);
    }

    /// <summary>The lazy sequence behind <see cref="GetShuffled{T}(IEnumerable{T}, RandomSource)"/>: each enumeration copies the source and yields a new random permutation.</summary>
    public static IEnumerable<T> ShuffleIterator<T>(this IEnumerable<T> source, RandomSource rng)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(rng);
        foreach (var item in Settle(source.ToArray(), rng.Range))
        {
            yield return item;
        }
    }

    private static void SettleAll<T>(IList<T> items)
    {
        // Walked to the end, so every place is settled.
        foreach (var _ in Settle(items, EngineRandom.Range))
        {
        }
    }

    // The one shuffle (Fisher-Yates): each place in turn takes the item of a place drawn at or after it, and is
    // yielded once settled, so a lazy reader draws only for the items it takes. The last place needs no draw.
    private static IEnumerable<T> Settle<T>(IList<T> items, Func<int, int, int> range)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (i < items.Count - 1)
            {
                var j = range(i, items.Count);
                (items[i], items[j]) = (items[j], items[i]);
            }

            yield return items[i];
        }
    }

    /// <summary>A new list of up to <paramref name="count"/> elements of <paramref name="collection"/> in random order, from the class's own generator.</summary>
    public static List<T> GenerateRandom<T>(this IReadOnlyList<T> collection, int count)
    {
        ArgumentNullException.ThrowIfNull(collection);
        var keys = new int[collection.Count];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = SharedRandom.Range(0, int.MaxValue);
        }

        return KeyedSelection.TakeByAscendingKey(collection, keys, count);
    }
}
