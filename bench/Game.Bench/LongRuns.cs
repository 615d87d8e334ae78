using System.Diagnostics;
using System.Globalization;
using PendulumArena.App.Autoplay;
using PendulumArena.Engine.Scenes;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Screens;

namespace PendulumArena.Game.Bench;

/// <summary>The runs too long for a benchmark iteration: the soak, a thousand reloads, and the speed of perfect play.</summary>
internal static class LongRuns
{
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    /// <summary>Plays <paramref name="levels"/> levels of random play, sampling memory every hundred; 0 when no fault was caught and nothing got stuck.</summary>
    public static int Soak(int levels, int seed)
    {
        using var game = new HeadlessGame(AutoplayKind.Random, seed);
        var driver = game.Session!.Driver;
        var clock = Stopwatch.StartNew();
        var samples = new List<Memory>();
        Console.WriteLine(string.Create(C, $"soak: {levels} levels of random play, seed {seed}"));
        while (driver.FinishedLevels < levels && game.Session.Stuck is null)
        {
            game.Step();
            if (driver.FinishedLevels % 100 == 0 && driver.FinishedLevels / 100 == samples.Count)
            {
                var sample = Memory.Sample();
                samples.Add(sample);
                Console.WriteLine(string.Create(C, $"  level {driver.FinishedLevels,5}  {sample}  ({clock.Elapsed.TotalSeconds:0} s)"));
            }
        }

        samples.Add(Memory.Sample());
        var summary = game.Session.Summarise(game.Host.Runtime, clock.Elapsed.TotalSeconds, game.Faults);
        Console.WriteLine(string.Create(C, $"  end         {samples[^1]}"));
        // From level 100 on: the first hundred levels fill the caches and the tiered compiler's code.
        Console.WriteLine("  " + Memory.Growth(samples[Math.Min(1, samples.Count - 1)], samples[^1]) + " (from level 100 on)");
        Console.WriteLine("  " + summary.ToJson());
        return summary.Faults == 0 && summary.Stuck is null ? 0 : 1;
    }

    /// <summary>Reloads the game scene <paramref name="count"/> times from the lobby, timing the frame of each load and sampling memory every hundred.</summary>
    public static int Reloads(int count)
    {
        using var game = new HeadlessGame(AutoplayKind.Perfect);
        game.StepUntil(() => UIManager.Instance is { IsDestroyed: false }, 6000, "the first lobby");
        if (game.Faults > 0)
        {
            Console.WriteLine(string.Create(C, $"  {game.Faults} faults were caught"));
            return 1;
        }

        var frames = new List<double>(count);
        var samples = new List<Memory>();
        var clock = new Stopwatch();
        Console.WriteLine(string.Create(C, $"reloads: {count} loads of the game scene, the frame of each timed"));
        for (var i = 0; i <= count; i++)
        {
            if (i % 100 == 0)
            {
                var sample = Memory.Sample();
                samples.Add(sample);
                Console.WriteLine(string.Create(C, $"  reload {i,5}  {sample}"));
            }

            if (i == count)
            {
                break;
            }

            var before = UIManager.Instance;
            LevelLoader.LoadGameLevel();
            clock.Restart();
            game.Host.Step();
            frames.Add(clock.Elapsed.TotalMilliseconds);
            if (ReferenceEquals(UIManager.Instance, before) || SceneManager.ActiveScene.Name != GameData.GameSceneName)
            {
                Console.WriteLine(string.Create(C, $"  reload {i}: the new level was not up after one frame"));
                return 1;
            }
        }

        frames.Sort();
        Console.WriteLine(string.Create(C, $"  reload frame: median {frames[frames.Count / 2]:0.00} ms, p99 {frames[(int)(frames.Count * 0.99)]:0.00} ms, max {frames[^1]:0.00} ms (one frame at 60 fps = 16.67 ms)"));
        Console.WriteLine("  " + Memory.Growth(samples[1], samples[^1]) + " (from reload 100 on, after the caches have filled)");
        return 0;
    }

    /// <summary>Plays <paramref name="levels"/> levels of perfect play as fast as the headless host runs, and prints levels per minute.</summary>
    public static int Speed(int levels)
    {
        using var game = new HeadlessGame(AutoplayKind.Perfect);
        var driver = game.Session!.Driver;
        var clock = Stopwatch.StartNew();
        while (driver.FinishedLevels < levels && game.Session.Stuck is null)
        {
            game.Step();
        }

        var seconds = clock.Elapsed.TotalSeconds;
        var summary = game.Session.Summarise(game.Host.Runtime, seconds, game.Faults);
        Console.WriteLine(string.Create(C, $"autoplay speed: {driver.FinishedLevels} levels of perfect play in {seconds:0.0} s: {driver.FinishedLevels / seconds * 60:0} levels per minute (target >= 300)"));
        Console.WriteLine("  " + summary.ToJson());
        return summary.Stuck is null ? 0 : 1;
    }
}
