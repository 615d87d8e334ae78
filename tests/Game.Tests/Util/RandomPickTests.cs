/*
 * Exercises random picking from a fixed five-element array, and separately the selection by given
 * keys, whose result can be stated exactly because the test supplies the keys. The random cases
 * check sizes, distinctness and reachable orders, then boot extra hosts with chosen seeds to
 * compare whole runs.
 */
using PendulumArena.Engine.Hosting;
using PendulumArena.Game.Tests.Support;
using PendulumArena.Game.Util;

namespace PendulumArena.Game.Tests.Util;

// The picks draw from a generator of the run, so each test boots one.
public sealed class RandomPickTests : HostedTest
{
    private static readonly string[] Five = ["a", "b", "c", "d", "e"];

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(9, 5)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    public void GenerateRandom_returns_up_to_count_distinct_elements(int count, int expected)
    {
        var picked = Five.GenerateRandom(count);

        Assert.Equal(expected, picked.Count);
        Assert.Equal(expected, picked.Distinct().Count());
        Assert.Subset(Five.ToHashSet(), picked.ToHashSet());
        Assert.Equal(["a", "b", "c", "d", "e"], Five);
    }

    [Fact]
    public void GenerateRandom_reaches_every_order()
    {
        string[] three = ["x", "y", "z"];

        // Six orders share 600 draws, about 100 each, so an order missing here means it cannot be
        // reached, not bad luck.
        var orders = Enumerable.Range(0, 600).Select(_ => string.Concat(three.GenerateRandom(3))).ToHashSet();

        Assert.Equal(6, orders.Count);
    }

    [Fact]
    public void The_picks_replay_with_the_runs_seed_and_differ_with_another()
    {
        List<string> PicksOfARun(int seed)
        {
            using var run = new HeadlessHost(seed: seed);
            // The spread fills the list before the using disposes the run; a lazy sequence
            // returned from here would draw after its host is gone.
            return [.. Enumerable.Range(0, 8).SelectMany(_ => Five.GenerateRandom(5))];
        }

        var first = PicksOfARun(7);

        Assert.Equal(first, PicksOfARun(7));
        Assert.NotEqual(first, PicksOfARun(8));
    }

    [Theory]
    [InlineData(5, "ebdac")]
    [InlineData(2, "eb")]
    [InlineData(0, "")]
    public void Equal_keys_keep_the_collection_order(int count, string expected)
    {
        // Ascending keys give e (0), then b and d (both 1), then a and c (both 5). Tied elements
        // stay in array order, hence "ebdac", and a count of 2 cuts that to "eb".
        var picked = KeyedSelection.TakeByAscendingKey(Five, [5, 1, 5, 1, 0], count);

        Assert.Equal(expected, string.Concat(picked));
    }

    [Fact]
    public void Every_element_needs_a_key()
    {
        var error = Assert.Throws<ArgumentException>(() => KeyedSelection.TakeByAscendingKey(Five, [1, 2], 2));

        Assert.Equal("keys", error.ParamName);
    }
}
