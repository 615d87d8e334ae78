using System.Diagnostics;
using System.Globalization;
using PendulumArena.App.Tests.Support;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Preferences;

namespace PendulumArena.App.Tests.Autoplay;

public sealed class CrashDuringPlayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pendulum-crash-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task A_game_killed_at_random_moments_of_play_keeps_its_save_intact_and_never_loses_progress()
    {
        // A crash comes at a moment of real time, so the kills do too: each after a delay drawn from a fixed seed, landing
        // anywhere from the start-up to the middle of a level (a write included). No assertion depends on the timing.
        var random = new RandomSource(20261224);
        var level = 1;
        var money = 0;
        for (var kill = 1; kill <= 20; kill++)
        {
            await PlayAndKill(seed: kill, after: TimeSpan.FromMilliseconds(random.Range(400, 2600)));

            using var save = SqlitePreferences.Open(folder);
            Assert.Null(save.RecoveredFrom);
            var savedLevel = save.GetInt("LevelProgress", 1);
            var savedMoney = save.GetInt("Money", 0);
            Assert.True(savedLevel >= level, $"kill {kill}: the saved level went from {level} back to {savedLevel}");
            Assert.True(savedMoney >= money, $"kill {kill}: the balance went from {money} back to {savedMoney}");
            (level, money) = (savedLevel, savedMoney);
        }

        Assert.True(level > 1, "twenty runs of perfect play finished no level");
    }

    // Starts a perfect headless game on the folder and kills it outright after the given time; it must not have ended by itself.
    private async Task PlayAndKill(int seed, TimeSpan after)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in (string[])[GameProcess.AppPath, "--headless", "--autoplay", "perfect", "--data-dir", folder, "--seed", seed.ToString(CultureInfo.InvariantCulture)])
        {
            info.ArgumentList.Add(arg);
        }

        using var child = Process.Start(info)!;
        var errors = child.StandardError.ReadToEndAsync();
        _ = child.StandardOutput.ReadToEndAsync();
        var exited = child.WaitForExitAsync();
        if (await Task.WhenAny(exited, Task.Delay(after)) == exited)
        {
            Assert.Fail($"run {seed} ended by itself (exit {child.ExitCode}) before its kill: {await errors}");
        }

        child.Kill(entireProcessTree: true);
        await exited;
    }
}
