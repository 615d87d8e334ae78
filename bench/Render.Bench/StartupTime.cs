using System.Diagnostics;
using PendulumArena.App;
using Raylib_cs;

namespace PendulumArena.Render.Bench;

/// <summary>Process start to first presented frame: the game's executable path against a window that only clears itself.</summary>
internal static class StartupTime
{
    private const string Signal = "first-frame";

    /// <summary>Milliseconds to the first frame of the game (<paramref name="ours"/>: "ours" a first start, "ours-again" a returning one) and of the bare window, run in turn after one unrecorded warm-up of each: the medians and the ratio of each pair.</summary>
    public static StartupPair MeasurePair(int runs, string ours = "ours")
    {
        _ = Once(ours);
        _ = Once("bare");
        var game = new List<double>();
        var bare = new List<double>();
        var ratios = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            game.Add(Once(ours));
            bare.Add(Once("bare"));
            ratios.Add(game[^1] / bare[^1]);
        }

        ratios.Sort();
        return new StartupPair(Rounds.Median(game), Rounds.Median(bare), ratios[0], Rounds.Median(ratios), ratios[^1]);
    }

    // Milliseconds from starting the child (this program in mode) to its first-frame line.
    private static double Once(string mode)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
        {
            info.ArgumentList.Add(Environment.GetCommandLineArgs()[0]);
        }

        info.ArgumentList.Add("--startup");
        info.ArgumentList.Add(mode);
        var clock = Stopwatch.StartNew();
        using var child = Process.Start(info)!;
        string? line;
        while ((line = child.StandardOutput.ReadLine()) is not null && line != Signal)
        {
        }

        var elapsed = clock.Elapsed.TotalMilliseconds;
        child.WaitForExit();
        return elapsed;
    }


    /// <summary>The child side: runs one frame and says so.</summary>
    public static int RunChild(string mode)
    {
        void Say()
        {
            Console.Out.WriteLine(Signal);
            Console.Out.Flush();
        }

        if (mode == "ours-again")
        {
            // A returning player's start: the save of earlier runs is there and the privacy notice was accepted.
            var kept = Path.Combine(Path.GetTempPath(), "pendulum-bench-returning");
            if (!Directory.Exists(kept))
            {
                Directory.CreateDirectory(kept);
                _ = GameApp.Run(["--headless", "--autoplay", "perfect", "--levels", "1", "--data-dir", kept], TextWriter.Null, TextWriter.Null);
            }

            return GameApp.Run(["--frames", "1", "--data-dir", kept], TextWriter.Null, Console.Error, Say);
        }

        if (mode == "ours")
        {
            var data = Directory.CreateTempSubdirectory("pendulum-bench-");
            try
            {
                return GameApp.Run(["--frames", "1", "--data-dir", data.FullName], TextWriter.Null, Console.Error, Say);
            }
            finally
            {
                data.Delete(recursive: true);
            }
        }

        RL.SetTraceLogLevel(TraceLogLevel.Error);
        // Opened as the game opens its window: single-sampled (the game multisamples its 3D view alone, later).
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(540, 960, "bare");
        RL.BeginDrawing();
        RL.ClearBackground(Color.SkyBlue);
        RL.EndDrawing();
        Say();
        RL.CloseWindow();
        return 0;
    }
}
