/*
 * Plays the app twice with one seed, each time on an empty data directory, and compares the
 * preference rows of the two saves and the two printed summaries. Play makes the run and collects
 * both, ReadSave reads the rows in key order, and Without cuts the elapsed time out before the
 * summaries are compared.
 */
using Microsoft.Data.Sqlite;

namespace PendulumArena.App.Tests;

/// <summary>A seed replays a run exactly: every random draw of the game comes from generators seeded from it.</summary>
public sealed class ReplayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pendulum-replay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Two_headless_runs_with_the_same_seed_on_fresh_data_directories_leave_the_same_save()
    {
        var (first, firstSummary) = Play("first", seed: 7);
        var (second, secondSummary) = Play("second", seed: 7);

        // Two runs that got nowhere would be equal as well, so the first must show some progress
        // before the equality means anything.
        Assert.Contains(first, p => p.Key == "LevelProgress" && p.Value > 0);
        Assert.Equal(first, second);
        Assert.Equal(Without("wallSeconds", firstSummary), Without("wallSeconds", secondSummary));
    }

    private (List<KeyValuePair<string, long>> Save, string Summary) Play(string name, int seed)
    {
        var data = Path.Combine(folder, name);
        using var output = new StringWriter();
        using var errors = new StringWriter();

        var code = GameApp.Run(["--headless", "--seed", $"{seed}", "--data-dir", data, "--autoplay", "random", "--levels", "3"], output, errors);

        Assert.True(code == 0, errors.ToString());
        return (ReadSave(data), output.ToString().Trim());
    }

    private static List<KeyValuePair<string, long>> ReadSave(string data)
    {
        var path = Path.Combine(data, "save.db");
        // Opened read-only, a missing save.db throws instead of being created empty. Without
        // pooling the file is closed on dispose, which the deletion of the folder needs.
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // The lists are compared position by position, and SQL promises no order of rows without
        // ORDER BY.
        command.CommandText = "SELECT key, value FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<KeyValuePair<string, long>>();
        while (reader.Read())
        {
            rows.Add(new(reader.GetString(0), reader.GetInt64(1)));
        }

        return rows;
    }

    // The summary's one figure that is the machine's, not the game's.
    private static string Without(string field, string json) =>
        System.Text.RegularExpressions.Regex.Replace(json, $"\"{field}\":[0-9.]+,?", "");
}
