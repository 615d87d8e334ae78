using Microsoft.Data.Sqlite;
using PendulumArena.Engine.Preferences;

namespace PendulumArena.Engine.Tests.Preferences;

/// <summary>Builds save files in the states the damage tests need.</summary>
internal static class SaveFileFixtures
{
    /// <summary>Writes a sound save file holding k0 = 0, k1 = 1, ... in one transaction, closed and folded so no log is left.</summary>
    public static void WriteValid(string directory, int rows)
    {
        SqlitePreferences.Open(directory).Dispose();
        using var connection = new SqliteConnection($"Data Source={Path.Combine(directory, SqlitePreferences.FileName)};Pooling=False");
        connection.Open();
        using var transaction = connection.BeginTransaction();
        using var insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO prefs(key, value) VALUES ($key, $value)";
        var key = insert.Parameters.Add("$key", SqliteType.Text);
        var value = insert.Parameters.Add("$value", SqliteType.Integer);
        for (var i = 0; i < rows; i++)
        {
            key.Value = $"k{i}";
            value.Value = i;
            insert.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    /// <summary>Returns <paramref name="count"/> bytes that are the same on every run.</summary>
    public static byte[] Noise(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
