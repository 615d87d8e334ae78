/*
 * Holds the xUnit tests that a subclass inherits and runs against the store its Create returns.
 * xUnit builds a new instance for each test case, so a case starts with a store of its own, made
 * at the first use of Store and disposed with the instance. The tests reach the store through
 * IPreferences alone, so they hold for an implementation in memory as well as for one on disk.
 */
using PendulumArena.Engine.Preferences;

namespace PendulumArena.Engine.Tests.Preferences;

/// <summary>Behaviour every <see cref="IPreferences"/> must share; each store runs it through a subclass.</summary>
public abstract class PreferencesContract : IDisposable
{
    private readonly Lazy<IPreferences> store;

    /// <summary>
    /// Create is handed over as a delegate and runs at the first use of Store, so no overridden
    /// method is called while a subclass is still being constructed.
    /// </summary>
    protected PreferencesContract() => store = new Lazy<IPreferences>(Create);

    protected IPreferences Store => store.Value;

    public static TheoryData<string> Keys => new(KeyTexts);

    /// <summary>
    /// The entries must be distinct and include "volume": the whole-store test uses each one's
    /// index as its value and deletes that key. None may be "neighbour", which another test writes
    /// beside them.
    /// </summary>
    private static string[] KeyTexts =>
    [
        "",
        "volume",
        "with space",
        " padded ",
        "it's",
        "\"quoted\"",
        "back\\slash",
        "'; DROP TABLE prefs; --",
        "$key",
        "?1",
        "ünïcødé",
        "日本語のキー",
        "🎯 target",
        "line\nbreak\ttab",
        "nul\0inside",
    ];

    public static TheoryData<int> Values => new() { 0, 1, -1, 42, int.MaxValue, int.MinValue, int.MaxValue - 1, int.MinValue + 1 };

    [Theory]
    [InlineData(0)]
    [InlineData(-7)]
    [InlineData(int.MinValue)]
    public void An_absent_key_reads_the_default(int defaultValue)
    {
        Assert.Equal(defaultValue, Store.GetInt("absent", defaultValue));
        Assert.Equal(0, Store.GetInt("absent"));
        // Reading with a default must not store it: after two reads the key is still absent.
        Assert.False(Store.HasKey("absent"));
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_reads_back_exactly(int value)
    {
        Store.SetInt("score", value);

        // The default 12345 is not among the values, so a lookup that missed cannot pass as a hit.
        Assert.Equal(value, Store.GetInt("score", defaultValue: 12345));
        Assert.True(Store.HasKey("score"));
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_key_is_stored_exactly_as_given(string key)
    {
        Store.SetInt("neighbour", 1);
        Store.SetInt(key, 2);

        Assert.Equal(2, Store.GetInt(key));
        Assert.True(Store.HasKey(key));
        Assert.Equal(1, Store.GetInt("neighbour"));
        // A store that cut keys at a NUL would take "nul\0inside" and "nul\0insidex" for one key
        // and fail here.
        Assert.False(Store.HasKey(key + "x"));
    }

    [Fact]
    public void Keys_differing_only_in_case_or_normalisation_are_distinct()
    {
        Store.SetInt("Level", 1);
        Store.SetInt("level", 2);
        // Both texts show as "café": the first uses one code point for the last letter, the second
        // an e and a combining accent. A store that normalised keys would let 4 overwrite 3.
        Store.SetInt("caf\u00e9", 3);
        Store.SetInt("cafe\u0301", 4);

        Assert.Equal([1, 2, 3, 4], new[] { "Level", "level", "caf\u00e9", "cafe\u0301" }.Select(k => Store.GetInt(k)));
    }

    [Fact]
    public void A_second_set_overwrites_the_first()
    {
        Store.SetInt("lives", 3);
        Store.SetInt("lives", -3);

        Assert.Equal(-3, Store.GetInt("lives"));
    }

    [Fact]
    public void A_deleted_key_is_absent_and_can_be_set_again()
    {
        Store.SetInt("gone", 5);
        Store.SetInt("kept", 6);

        Store.DeleteKey("gone");
        // Deleting a key that was never set must pass without a throw.
        Store.DeleteKey("never-there");

        Assert.False(Store.HasKey("gone"));
        Assert.Equal(-1, Store.GetInt("gone", -1));
        Assert.Equal(6, Store.GetInt("kept"));
        Store.SetInt("gone", 7);
        Assert.Equal(7, Store.GetInt("gone"));
    }

    // Code units rather than strings: the test runner would mend an unpaired surrogate in a string argument.
    [Fact]
    public void The_whole_store_reads_as_every_live_key_once_with_its_last_value_in_ordinal_order()
    {
        var keys = KeyTexts;
        for (var i = 0; i < keys.Length; i++)
        {
            // The -1 must leave no trace: a second row for the key would show as a duplicate, and
            // a lost overwrite as -1.
            Store.SetInt(keys[i], -1);
            Store.SetInt(keys[i], i);
        }

        Store.DeleteKey("volume");

        // The index is taken before "volume" is dropped, so "with space" keeps 2, the value it was
        // stored with.
        var expected = keys.Select((key, i) => new KeyValuePair<string, int>(key, i))
            .Where(pair => pair.Key != "volume")
            .OrderBy(pair => pair.Key, StringComparer.Ordinal);
        Assert.Equal(expected, Store.ReadAll());
    }

    [Theory]
    [InlineData(null)]
    [InlineData(new[] { 0x61, 0xD800 })]
    [InlineData(new[] { 0xDC00, 0x62 })]
    [InlineData(new[] { 0x61, 0xDC00, 0xD800, 0x62 })]
    public void A_key_that_cannot_be_stored_exactly_is_rejected(int[]? codeUnits)
    {
        // 0xD800 is a high surrogate and 0xDC00 a low one, and only high then low makes a pair.
        // The row that has them swapped therefore holds two unpaired halves, which UTF-8 cannot
        // encode.
        var key = codeUnits is null ? null : new string(Array.ConvertAll(codeUnits, unit => (char)unit));

        Assert.ThrowsAny<ArgumentException>(() => Store.GetInt(key!));
        Assert.ThrowsAny<ArgumentException>(() => Store.SetInt(key!, 1));
        Assert.ThrowsAny<ArgumentException>(() => Store.HasKey(key!));
        Assert.ThrowsAny<ArgumentException>(() => Store.DeleteKey(key!));
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected abstract IPreferences Create();

    protected virtual void Dispose(bool disposing)
    {
        // Reading Value would run Create, so a test that never used the store skips this and does
        // not make one just to dispose it.
        if (disposing && store.IsValueCreated && store.Value is IDisposable disposable)
        {
            disposable.Dispose();
        }
    }
}
