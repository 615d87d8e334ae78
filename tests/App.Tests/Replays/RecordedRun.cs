/*
 * Makes a headless autoplay run through GameApp.Run and gathers what it left, for tests to compare
 * with a playback. Play lists the replay files before and after the run and takes the new one, so
 * several runs can follow each other on one data directory.
 */
using Microsoft.Data.Sqlite;

namespace PendulumArena.App.Tests.Replays;

/// <summary>One headless autoplay run on a data directory of its own: what it printed, the save it left, and the replay it wrote.</summary>
internal sealed record RecordedRun(string DataDir, string Summary, List<KeyValuePair<string, int>> Save, string ReplayPath)
{
    public static RecordedRun Play(string dataDir, int seed, string kind, int levels)
    {
        var before = Replays(dataDir);
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = GameApp.Run(["--headless", "--seed", $"{seed}", "--data-dir", dataDir, "--autoplay", kind, "--levels", $"{levels}"], output, errors);
        Assert.True(code == 0, errors.ToString());
        // Pooled connections may still hold save.db open, and callers go on to read its bytes or
        // delete it.
        SqliteConnection.ClearAllPools();
        // Except leaves the files that were not there before the run, and Single fails if the run
        // wrote none or more than one.
        return new RecordedRun(dataDir, output.ToString().Trim(), ReadSave(dataDir), Assert.Single(Replays(dataDir).Except(before)));
    }

    public static string[] Replays(string dataDir)
    {
        var folder = Path.Combine(dataDir, "replays");
        // Before the first run there is no such folder and GetFiles would throw, so an empty array
        // stands for no replays.
        return Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
    }

    public static List<KeyValuePair<string, int>> ReadSave(string dataDir)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(dataDir, "save.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs";
        using var reader = command.ExecuteReader();
        var rows = new List<KeyValuePair<string, int>>();
        while (reader.Read())
        {
            // A value outside the range of int throws here; without checked it could wrap to a
            // wrong number and still be compared.
            rows.Add(new(reader.GetString(0), checked((int)reader.GetInt64(1))));
        }

        // Tests compare this list position by position with a playback's FinalSave, so its order
        // must not depend on how SQLite returns the rows.
        rows.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return rows;
    }

    // The summary's one figure that is the machine's, not the game's.
    public static string WithoutWallSeconds(string json) =>
        System.Text.RegularExpressions.Regex.Replace(json, "\"wallSeconds\":[0-9.]+,?", "");
}
