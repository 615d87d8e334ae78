/*
 * Plays whole runs of the game with an automatic player and checks what they leave behind. The
 * first test steps a driver frame by frame on an in-memory save. The others go through Play, which
 * calls the executable's entry point in this process, parses its single line of JSON and reads the
 * saved values back from the database. Each Play gets a new temporary folder, noted in a list that
 * Dispose empties from the disk after the test.
 */
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using PendulumArena.App.Autoplay;
using PendulumArena.Engine.Preferences;
using PendulumArena.Game.Core;

namespace PendulumArena.App.Tests.Autoplay;

public sealed class AutoplayRunTests : IDisposable
{
    // Frames a level may take at most, for the frame limits: a level of perfect play takes about 1,100.
    private const int FramesPerLevel = 6000;

    private readonly List<string> folders = [];

    public void Dispose()
    {
        // Pooled SQLite connections can hold the database file open, which on Windows would make
        // deleting its folder fail, so they are closed first.
        SqliteConnection.ClearAllPools();
        foreach (var folder in folders)
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(AutoplayKind.Perfect, 6, 6, 7)]
    [InlineData(AutoplayKind.Miss, 3, 0, 1)]
    public void Perfect_wins_every_level_and_moves_the_save_on_while_miss_loses_every_level_and_the_saved_level_stays(AutoplayKind kind, int levels, int won, int savedLevel)
    {
        using var game = new DriverFixture(kind);
        GameApp.Configure(game.Host.Runtime);

        game.PlayUntil(() => game.Driver.FinishedLevels >= levels, levels * FramesPerLevel, $"{levels} finished levels");

        Assert.Equal((won, levels - won, 0), (game.Driver.Won, game.Driver.Lost, game.Driver.Continues));
        // The save starts at level 1 and each win moves it on by one: six wins leave 7, three
        // losses leave 1.
        Assert.Equal(savedLevel, SaveManager.SavedProgressLevel);
        Assert.Equal(won > 0, SaveManager.SavedMoney > 0);
        Assert.Equal(0, game.Host.Runtime.Faults.Count);
    }

    [Fact]
    public void The_same_seed_plays_the_same_run_twice_to_the_same_summary_and_the_same_save()
    {
        var (first, firstSave) = Play("random", seed: 9, levels: 2);
        var (second, secondSave) = Play("random", seed: 9, levels: 2);
        var (other, _) = Play("random", seed: 10, levels: 2);

        Assert.Equal(WithoutWallTime(first), WithoutWallTime(second));
        Assert.Equal(firstSave, secondSave);
        // Without a differing run, the equalities above would also hold if the seed were ignored.
        Assert.NotEqual(WithoutWallTime(first), WithoutWallTime(other));
        Assert.Equal(2, (int)first["won"]! + (int)first["lost"]!);
    }

    [Fact]
    public void A_headless_autoplay_ends_with_one_line_of_json_that_holds_every_figure()
    {
        var (summary, _) = Play("perfect", seed: 1, levels: 1);

        foreach (var name in (string[])["won", "lost", "continues", "levelProgress", "environmentId", "money", "frames", "gameSeconds", "wallSeconds", "faults"])
        {
            Assert.True(summary.ContainsKey(name), $"no \"{name}\" in {summary.ToJsonString()}");
        }

        Assert.Equal(1, (int)summary["won"]!);
        Assert.Equal(2, (int)summary["levelProgress"]!);
        Assert.Equal(0, (int)summary["faults"]!);
    }

    [Fact]
    public void A_run_gives_up_after_its_tries_of_one_level_and_lists_every_try_with_the_balance_after_it()
    {
        var (missing, _) = Play("miss", seed: 2, levels: 50, "--tries", "2");
        var (winning, _) = Play("perfect", seed: 2, levels: 50, "--to-level", "3");

        // Each try starts with its level, then 1 for a win or 0 for a loss, then the balance. Two
        // lost tries of level 1 end the run here, long before the 50 levels allowed.
        Assert.Equal("[[1,0,0,0,0],[1,0,0,0,0]]", missing["attempts"]!.ToJsonString());
        var tries = winning["attempts"]!.AsArray();
        // The run ends on reaching level 3, so only levels 1 and 2 are tried, each once.
        Assert.Equal([1, 2], tries.Select(t => (int)t![0]!));
        Assert.All(tries, t => Assert.Equal(1, (int)t![1]!));
        Assert.Equal((int)winning["money"]!, (int)tries[^1]![2]!);
    }

    // Runs the executable's own headless autoplay in this process on a fresh data directory; its summary and saved values.
    private (JsonObject Summary, string Save) Play(string kind, int seed, int levels, params string[] more)
    {
        var folder = Directory.CreateTempSubdirectory("pendulum-autoplay-").FullName;
        folders.Add(folder);
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = GameApp.Run(["--headless", "--autoplay", kind, "--levels", $"{levels}", "--seed", $"{seed}", "--data-dir", folder, .. more], output, errors);

        Assert.True(code == 0, errors.ToString());
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var summary = Assert.Single(lines);
        return (JsonNode.Parse(summary)!.AsObject(), SavedValues(folder));
    }

    private static string SavedValues(string folder)
    {
        // Read-only mode fails on a missing database instead of creating an empty one, and without
        // pooling the file is released on dispose.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, SqlitePreferences.FileName)};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // A fixed row order lets two saves be compared as plain text.
        command.CommandText = "SELECT key, value FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            rows.Add($"{reader.GetString(0)}={reader.GetInt64(1)}");
        }

        return string.Join(", ", rows);
    }

    private static string WithoutWallTime(JsonObject summary)
    {
        // Works on a copy, so the caller can still read the full summary; real elapsed time
        // differs even between identical runs.
        var copy = summary.DeepClone().AsObject();
        copy.Remove("wallSeconds");
        return copy.ToJsonString();
    }
}
