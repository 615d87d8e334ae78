/*
 * Runs the app headless on duel sample scenes and checks the JSON summary it prints, then checks
 * which scenes are given the showcase's driver. The test framework makes a new instance for each
 * theory case, so each case plays on an empty data directory of its own, which Dispose deletes.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace PendulumArena.App.Tests;

public sealed class DuelShowcaseTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("duel-sample-").FullName;

    public void Dispose()
    {
        // Pooled SQLite connections can keep the save open after the run has ended, and on Windows
        // an open file makes the recursive delete fail, so the pools are emptied first.
        SqliteConnection.ClearAllPools();
        Directory.Delete(dataDir, recursive: true);
    }

    [Theory]
    [InlineData("DuelSample", 3, 1)]
    [InlineData("BossSample", 5, 4)]
    [InlineData("FlyOffSample", 2, 1)]
    [InlineData("EnvironmentSample4", 2, 4)]
    public void A_duel_sample_opens_its_level_and_environment_and_the_driver_plays_it_with_taps_of_its_own(string scene, int level, int environment)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();

        var code = GameApp.Run(["--headless", "--scene", scene, "--frames", "600", "--seed", "3", "--data-dir", dataDir], output, errors);

        Assert.True(code == 0, errors.ToString());
        // The summary is the last line printed. Trim removes the final newline, without which [^1]
        // would be an empty string.
        using var summary = JsonDocument.Parse(output.ToString().Trim().Split('\n')[^1]);
        var root = summary.RootElement;
        Assert.Equal(level, root.GetProperty("levelProgress").GetInt32());
        Assert.Equal(environment, root.GetProperty("environmentId").GetInt32());
        Assert.Equal(0, root.GetProperty("faults").GetInt32());
        // The start tap and at least one gauge tap: nothing else in these scenes taps for the player.
        Assert.True(root.GetProperty("taps").GetInt32() >= 2, output.ToString());
    }

    [Fact]
    public void Other_scenes_get_no_driver_unless_one_is_asked_for()
    {
        Assert.Null(Demo.DuelShowcase.DriverFor(Demo.SampleScenes.Combat));
        Assert.Null(Demo.DuelShowcase.DriverFor(null));
        Assert.Equal(Demo.DuelShowcase.Driver, Demo.DuelShowcase.DriverFor(Demo.DuelShowcase.Boss));
    }
}
