/*
 * Checks that the window's position and size are saved through the preferences' open connection
 * but in a separate table. One test saves and reopens; the others swap in unsuitable tables by
 * SQL, before or after the store is constructed. In those cases loading must give null, saving
 * must give false, and preferences must still work.
 */
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Preferences;

namespace PendulumArena.Platform.Desktop.Tests;

/// <summary>The window's place kept in its own table of the save file, beside the game's values and never among them.</summary>
public sealed class WindowPlacementStoreTests : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("pa-window-").FullName;

    public void Dispose() => Directory.Delete(directory, recursive: true);

    [Fact]
    public void A_placement_comes_back_after_a_restart_and_stays_out_of_the_games_values()
    {
        using (var prefs = SqlitePreferences.Open(directory))
        {
            var store = new WindowPlacementStore(prefs.Connection);
            Assert.Null(store.Load());
            prefs.SetInt("Money", 12);
            Assert.True(store.Save(new WindowPlacement(10, 20, 540, 960)));
            // The second save replaces the first. A negative x is valid and must come back
            // unchanged.
            Assert.True(store.Save(new WindowPlacement(-1200, 40, 700, 1000, Fullscreen: true)));
        }

        using var reopened = SqlitePreferences.Open(directory);
        Assert.Equal(new WindowPlacement(-1200, 40, 700, 1000, true), new WindowPlacementStore(reopened.Connection).Load());
        // ReadAll must list the one game value only, so the placement cannot show up among the
        // preferences.
        Assert.Equal([new KeyValuePair<string, int>("Money", 12)], reopened.ReadAll());
    }

    /// <summary>
    /// The cases are a missing set of columns, a width of 0, and a width of 99999999999, which is
    /// beyond the int limit of 2147483647.
    /// </summary>
    public static TheoryData<string, string> Foreign => new()
    {
        { "a table of another shape", "CREATE TABLE window_placement(name TEXT)" },
        { "a row that makes no window", "CREATE TABLE window_placement(id INTEGER PRIMARY KEY, x INTEGER, y INTEGER, width INTEGER, height INTEGER, fullscreen INTEGER); INSERT INTO window_placement VALUES (1, 0, 0, 0, 960, 0)" },
        { "a size past any number", "CREATE TABLE window_placement(id INTEGER PRIMARY KEY, x INTEGER, y INTEGER, width INTEGER, height INTEGER, fullscreen INTEGER); INSERT INTO window_placement VALUES (1, 0, 0, 99999999999, 960, 0)" },
    };

    [Theory]
    [MemberData(nameof(Foreign))]
    public void A_table_not_as_the_store_makes_it_reads_as_no_placement_and_breaks_nothing(string what, string sql)
    {
        using var prefs = SqlitePreferences.Open(directory);
        // The table is laid down before the store is constructed, so the store meets a name
        // already taken.
        using (var command = prefs.Connection.CreateCommand())
        {
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }

        var store = new WindowPlacementStore(prefs.Connection);

        Assert.True(store.Load() is null, what);
        prefs.SetInt("Money", 3);
        Assert.Equal(3, prefs.GetInt("Money"));
    }

    [Fact]
    public void A_write_that_fails_is_dropped()
    {
        using var prefs = SqlitePreferences.Open(directory);
        // Constructing the store creates the table, which is why the DROP below finds one; the
        // swap then happens behind the store's back.
        var store = new WindowPlacementStore(prefs.Connection);
        using (var command = prefs.Connection.CreateCommand())
        {
            command.CommandText = "DROP TABLE window_placement; CREATE TABLE window_placement(name TEXT)";
            command.ExecuteNonQuery();
        }

        // The failed write is reported as false and must not throw to the caller.
        Assert.False(store.Save(new WindowPlacement(0, 0, 540, 960)));
    }
}
