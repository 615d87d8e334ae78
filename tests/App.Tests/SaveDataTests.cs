using PendulumArena.Engine.Platform;
using PendulumArena.Platform.Desktop;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.App.Tests.Support;
using PendulumArena.Engine.Preferences;

namespace PendulumArena.App.Tests;

public sealed class SaveDataTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2026, 3, 10, 20, 15, 0, TimeSpan.Zero);

    private readonly string folder = Directory.CreateTempSubdirectory("pendulum-save-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static SaveData Open(CommandLine options) => SaveData.Open(options, new ManualClock(Now), new SilentPoster());

    private static LocalNotification Reminder() => new("It's time to battle!", "Come back", Now.AddDays(1), "default_channel");

    [Fact]
    public void The_save_persists_in_the_data_directory_until_reset()
    {
        var options = new CommandLine { DataDir = folder };
        using (var save = Open(options))
        {
            save.Preferences.SetInt("Level", 7);
            save.Notifications.Schedule(Reminder());
        }

        using (var again = Open(options))
        {
            Assert.Equal(7, again.Preferences.GetInt("Level"));
            Assert.Single(again.Notifications.Notifications());
        }

        File.WriteAllText(Path.Combine(folder, "keep.txt"), "not ours");
        using (var reset = Open(options with { ResetSave = true }))
        {
            Assert.False(reset.Preferences.HasKey("Level"));
            Assert.Empty(reset.Notifications.Notifications());
        }

        Assert.True(File.Exists(Path.Combine(folder, "keep.txt")));
    }

    [Fact]
    public void Notifications_share_the_save_file_and_a_damaged_one_is_set_aside_before_either_opens()
    {
        File.WriteAllText(Path.Combine(folder, SqlitePreferences.FileName), "not a database at all, just words");

        using var save = Open(new CommandLine { DataDir = folder });

        Assert.NotNull(save.Notice);
        Assert.Equal(DesktopNotificationService.SaveFileIn(folder), save.Notifications.DatabasePath);
        save.Notifications.Schedule(Reminder());
        Assert.Single(save.Notifications.Notifications());
    }

    [Fact]
    public void A_second_game_on_the_same_directory_is_refused()
    {
        var options = new CommandLine { DataDir = folder };
        using var first = Open(options);

        var e = Assert.Throws<SaveDataException>(() => Open(options));
        Assert.Contains("already running", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Headless_runs_without_a_data_directory_stay_in_memory()
    {
        using var save = Open(new CommandLine { Headless = true });
        save.Notifications.Schedule(Reminder());

        Assert.IsType<MemoryPreferences>(save.Preferences);
        Assert.Equal(DesktopNotificationService.InMemoryPath, save.Notifications.DatabasePath);
        Assert.Single(save.Notifications.Notifications());
        Assert.False(File.Exists(Path.GetFullPath(DesktopNotificationService.InMemoryPath)));
    }
}
