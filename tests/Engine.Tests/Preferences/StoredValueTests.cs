using Microsoft.Data.Sqlite;
using PendulumArena.Engine.Preferences;

namespace PendulumArena.Engine.Tests.Preferences;

/// <summary>Values written into the file by something other than the store, which a 32-bit integer cannot hold.</summary>
public sealed class StoredValueTests : IDisposable
{
    private readonly TempDirectory directory = new();

    // Each is the SQL text of a value put straight into the table by hand; "'12'" or "3.0" would be turned into integers by the column.
    public static TheoryData<string> Unusable => new()
    {
        "99999999999",
        "-2147483649",
        "9223372036854775807",
        "'text'",
        "2.5",
        "x'0102'",
        "NULL",
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_value_that_is_not_a_32_bit_integer_reads_as_the_default_until_the_next_write_repairs_it(string sql)
    {
        SaveFileFixtures.WriteValid(directory.Path, rows: 1);
        Store(sql);

        using var store = SqlitePreferences.Open(directory.Path);

        Assert.Null(store.RecoveredFrom);
        Assert.Equal(-7, store.GetInt("odd", -7));
        Assert.False(store.HasKey("odd"));
        Assert.Equal(0, store.GetInt("k0", -1));
        store.SetInt("odd", 5);
        Assert.Equal(5, store.GetInt("odd", -7));
        Assert.True(store.HasKey("odd"));
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void The_ends_of_the_32_bit_range_read_back_as_they_are(int value)
    {
        SaveFileFixtures.WriteValid(directory.Path, rows: 1);
        Store(value.ToString(System.Globalization.CultureInfo.InvariantCulture));

        using var store = SqlitePreferences.Open(directory.Path);

        Assert.Equal(value, store.GetInt("odd", -7));
    }

    public void Dispose() => directory.Dispose();

    // A NULL needs a table without the NOT NULL rule, as a file made by hand may have.
    private void Store(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={directory.File(SqlitePreferences.FileName)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql == "NULL"
            ? """
              CREATE TABLE loose(key TEXT PRIMARY KEY, value INTEGER);
              INSERT INTO loose SELECT key, value FROM prefs;
              DROP TABLE prefs;
              ALTER TABLE loose RENAME TO prefs;
              INSERT INTO prefs(key, value) VALUES ('odd', NULL);
              """
            : $"INSERT INTO prefs(key, value) VALUES ('odd', {sql})";
        command.ExecuteNonQuery();
    }
}
