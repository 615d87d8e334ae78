/*
 * Checks the three ways to shuffle: an array into a new array, a list in place, and a sequence
 * through a lazy result. Small cases are predicted draw by draw with a second generator on the
 * same seed, while fairness is judged by tallying thousands of seeded shuffles and comparing a
 * chi-square statistic with a critical value. The remaining tests pin down when the lazy form
 * checks its arguments, reads its source and draws.
 */
using System.Collections.ObjectModel;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Game.Tests.Support;
using PendulumArena.Game.Util;

namespace PendulumArena.Game.Tests.Util;

public sealed class ShuffleTests : HostedTest
{
    // Chi-square critical values at p = 0.001: the draws are seeded, so a pass is stable, and a biased shuffle fails by far.
    private const double CriticalFor23Degrees = 49.73;
    /// <summary>
    /// Degrees of freedom are one less than the number of outcomes: 24 orders of four give 23, and
    /// 6 × 6 = 36 pairs of orders of three give 35.
    /// </summary>
    private const double CriticalFor35Degrees = 66.62;

    public enum Shuffler
    {
        Array,
        List,
        Sequence,
    }

    private static readonly int[] Four = [1, 2, 3, 4];

    private static string Key(IEnumerable<int> order) => string.Join(",", order);

    [Fact]
    public void Shuffling_one_element_copies_it_without_a_draw()
    {
        EngineRandom.InitState(7);
        int[] single = [42];

        var result = single.Shuffle();

        Assert.NotSame(single, result);
        Assert.Equal([42], result);
        Assert.Empty(Array.Empty<int>().Shuffle());
        // A fresh generator with seed 7 yields its first value here. The engine generator matches
        // it only if neither shuffle above, of one element or of none, consumed a draw.
        Assert.Equal(new RandomSource(7).NextUnit(), EngineRandom.Value);
    }

    [Fact]
    public void Shuffling_two_elements_swaps_them_exactly_when_the_one_draw_is_1()
    {
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 32; seed++)
        {
            // The probe runs in step with the engine generator: same seed, same first draw.
            // Comparing the next value of both afterwards shows that the shuffle took exactly one
            // draw.
            var probe = new RandomSource(seed);
            var j = probe.Range(0, 2);
            seen.Add(j);
            EngineRandom.InitState(seed);

            var result = new[] { "a", "b" }.Shuffle();

            Assert.Equal(j == 0 ? ["a", "b"] : ["b", "a"], result);
            Assert.Equal(probe.NextUnit(), EngineRandom.Value);
        }

        // The upper bound of Range is exclusive, so j is 0 or 1. Both must turn up among the 32
        // seeds, or one branch of the expectation above would go untested.
        Assert.Equal([0, 1], seen.Order());
    }

    [Fact]
    public void Shuffling_an_array_returns_a_permutation_and_leaves_the_source()
    {
        var source = Enumerable.Range(0, 20).ToArray();

        var result = source.Shuffle();

        Assert.Equal(Enumerable.Range(0, 20), source);
        Assert.Equal(source, result.Order());
        Assert.NotEqual(source, result);
    }

    [Fact]
    public void Shuffling_a_list_permutes_it_in_place()
    {
        var list = Enumerable.Range(0, 20).ToList();

        list.Shuffle();

        Assert.Equal(Enumerable.Range(0, 20), list.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), list);
    }

    [Fact]
    public void A_read_only_list_is_refused_before_anything_moves()
    {
        // ReadOnlyCollection implements IList and so reaches the list overload, but its setter
        // throws NotSupportedException. Expecting ArgumentException shows that the check comes
        // before the first swap.
        var error = Assert.Throws<ArgumentException>(() => new ReadOnlyCollection<int>([1, 2, 3]).Shuffle());

        Assert.Equal("ts", error.ParamName);
    }

    [Theory]
    [InlineData(Shuffler.Array)]
    [InlineData(Shuffler.List)]
    [InlineData(Shuffler.Sequence)]
    public void Every_order_of_four_is_equally_likely(Shuffler shuffler)
    {
        // Both generators are seeded because the array and list forms draw from the engine's,
        // while the sequence form draws from the one passed in.
        EngineRandom.InitState(2024);
        var rng = new RandomSource(2024);
        string Draw()
        {
            switch (shuffler)
            {
                case Shuffler.Array:
                    return Key(Four.Shuffle());
                case Shuffler.List:
                    // The list form shuffles in place, so each draw starts from a new copy.
                    // Shuffling Four itself would carry one order into the next and change the
                    // shared array.
                    var list = Four.ToList();
                    list.Shuffle();
                    return Key(list);
                default:
                    return Key(Four.GetShuffled(rng));
            }
        }

        var counts = ChiSquare.Tally(Enumerable.Range(0, 24_000).Select(_ => Draw()));

        Assert.Equal(24, counts.Count);
        // With 24,000 draws over 24 orders, each order is expected about 1,000 times.
        var statistic = ChiSquare.OfUniform(counts, 24);
        Assert.True(statistic < CriticalFor23Degrees, $"chi-square {statistic:F1} over 24 orders");
    }

    [Fact]
    public void The_class_generator_also_gives_permutations()
    {
        var source = Enumerable.Range(0, 12).ToArray();

        Assert.Equal(source, source.GetShuffled().Order());
    }

    [Theory]
    [InlineData(true, false, "source")]
    [InlineData(true, true, "source")]
    [InlineData(false, true, "rng")]
    public void GetShuffled_checks_its_arguments_before_reading_anything(bool sourceMissing, bool rngMissing, string expected)
    {
        // Reading this source to its end would throw InvalidOperationException instead of the
        // expected type. The result is not enumerated either, so the check has to run at the call.
        // The row with both missing fixes the order: source before rng.
        var source = sourceMissing ? null : Unreadable();
        var rng = rngMissing ? null : new RandomSource(1);

        var error = Assert.Throws<ArgumentNullException>(() => source!.GetShuffled(rng!));

        Assert.Equal(expected, error.ParamName);
    }

    [Fact]
    public void GetShuffled_with_the_class_generator_names_a_missing_source()
    {
        var error = Assert.Throws<ArgumentNullException>(() => ((int[])null!).GetShuffled());

        Assert.Equal("source", error.ParamName);
    }

    [Fact]
    public void The_source_is_read_whole_at_the_first_step_of_each_enumeration()
    {
        var reads = 0;
        IEnumerable<int> Counted()
        {
            for (var i = 0; i < 5; i++)
            {
                reads++;
                yield return i;
            }
        }

        var shuffled = Counted().GetShuffled(new RandomSource(3));
        Assert.Equal(0, reads);

        using var walk = shuffled.GetEnumerator();
        Assert.True(walk.MoveNext());
        // One step forward has already consumed all five elements, since a shuffle cannot name its
        // first element before it knows the whole source.
        Assert.Equal(5, reads);
    }

    [Fact]
    public void Each_enumeration_copies_the_source_again()
    {
        var source = new List<int> { 1, 2, 3 };
        var shuffled = source.GetShuffled(new RandomSource(5));
        Assert.Equal([1, 2, 3], shuffled.Order());

        source.Add(4);

        // This is the same result object as before the Add. It holds the source, not a snapshot,
        // so the fourth element appears.
        Assert.Equal([1, 2, 3, 4], shuffled.Order());
    }

    [Fact]
    public void Two_enumerations_of_one_result_draw_independent_orders()
    {
        int[] three = [1, 2, 3];
        var rng = new RandomSource(99);
        var pairs = new List<string>();
        for (var i = 0; i < 36_000; i++)
        {
            var shuffled = three.GetShuffled(rng);
            // Each Key call enumerates the result once, so one pair records two passes over the
            // same object.
            pairs.Add(Key(shuffled) + "|" + Key(shuffled));
        }

        var counts = ChiSquare.Tally(pairs);

        // 6 × 6 combinations: a second pass that repeated or mirrored the first would leave most of them empty.
        Assert.Equal(36, counts.Count);
        var statistic = ChiSquare.OfUniform(counts, 36);
        Assert.True(statistic < CriticalFor35Degrees, $"chi-square {statistic:F1} over 36 pairs of orders");
    }

    /// <summary>
    /// An iterator body does not run until it is enumerated, so calling this is harmless and the
    /// throw comes on the second step.
    /// </summary>
    private static IEnumerable<int> Unreadable()
    {
        yield return 1;
        throw new InvalidOperationException("The source was read.");
    }
}
