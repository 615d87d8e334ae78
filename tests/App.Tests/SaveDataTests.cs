using PendulumArena.Engine.Preferences;

namespace PendulumArena.App.Tests;

public sealed class SaveDataTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pendulum-save-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_save_persists_in_the_data_directory_until_reset()
    {
        var options = new CommandLine { DataDir = folder };
        using (var save = SaveData.Open(options))
        {
            save.Preferences.SetInt("Level", 7);
        }

        using (var again = SaveData.Open(options))
        {
            Assert.Equal(7, again.Preferences.GetInt("Level"));
        }

        File.WriteAllText(Path.Combine(folder, "keep.txt"), "not ours");
        using (var reset = SaveData.Open(options with { ResetSave = true }))
        {
            Assert.False(reset.Preferences.HasKey("Level"));
        }

        Assert.True(File.Exists(Path.Combine(folder, "keep.txt")));
    }

    [Fact]
    public void A_second_game_on_the_same_directory_is_refused()
    {
        var options = new CommandLine { DataDir = folder };
        using var first = SaveData.Open(options);

        var e = Assert.Throws<SaveDataException>(() => SaveData.Open(options));
        Assert.Contains("already running", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Headless_runs_without_a_data_directory_stay_in_memory()
    {
        using var save = SaveData.Open(new CommandLine { Headless = true });

        Assert.IsType<MemoryPreferences>(save.Preferences);
    }
}
