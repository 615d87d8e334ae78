/*
 * Plays the game many times in child processes and turns their printed summaries into a picture
 * and a Markdown page. Run lists the runs, plays them in parallel through Play, and groups the
 * summaries by label. Curve.Of folds each group into per-level averages, which Draw plots and
 * Table condenses into bands. The label is what ties runs of one model together from the list to
 * the legend, so runs with different arguments need different labels. NaN in a curve stands for a
 * level without data.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using ScottPlot;
using SkiaSharp;

namespace PendulumArena.Game.Bench;

/// <summary>
/// The difficulty report: the human player model plays levels 1 to 60 on many seeds, each run a headless game of its own in
/// a child process, and the report draws the first-try win rate, the tries and the balance per level as a PNG with a table
/// per level band beside it.
/// </summary>
public static class Difficulty
{
    /// <summary>The last level the report looks at.</summary>
    public const int LastLevel = 60;

    /// <summary>Lost tries of one level in a row after which a run gives up, so a wall does not play for ever.</summary>
    public const int Tries = 5;

    // The bands and the first-try win rate each must reach with the default model.
    private static readonly (int From, int To, double Wanted)[] Bands = [(1, 10, 0.9), (11, 30, 0.7), (31, 60, 0.5)];

    /// <summary>Runs the report on <paramref name="seeds"/> seeds and writes <paramref name="name"/>.png and .md into <paramref name="folder"/>; returns the exit code.</summary>
    public static int Run(int seeds, string folder, string name)
    {
        Directory.CreateDirectory(folder);
        var app = AppPath();
        var runs = new List<(string Label, string[] Args, int Seed)>();
        for (var seed = 1; seed <= seeds; seed++)
        {
            // The run is told to go to level 61, one past the last level drawn; the σ 60 ms model
            // below goes only to level 11, one past the first band.
            runs.Add(("human σ 35 ms", ["--autoplay", "human", "--sigma", "35", "--to-level", $"{LastLevel + 1}", "--tries", $"{Tries}"], seed));
            runs.Add(("human σ 60 ms", ["--autoplay", "human", "--sigma", "60", "--to-level", "11", "--tries", $"{Tries}"], seed));
        }

        // The perfect driver gets at most three seeds, however many the human models play.
        for (var seed = 1; seed <= Math.Min(seeds, 3); seed++)
        {
            runs.Add(("perfect", ["--autoplay", "perfect", "--to-level", $"{LastLevel + 1}", "--tries", "1"], seed));
        }

        var clock = Stopwatch.StartNew();
        // Each run writes only the slot of its own index, so the parallel bodies need no lock and
        // the results keep the order of the list, whichever child ends first.
        var results = new (string Label, int Seed, JsonObject Summary)[runs.Count];
        // Each body blocks until its child process has exited, so this limit is also the number of
        // games running at once. A run that throws makes the whole loop throw, and then neither
        // file is written.
        Parallel.For(0, runs.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            var (label, args, seed) = runs[i];
            results[i] = (label, seed, Play(app, args, seed));
        });
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{runs.Count} runs in {clock.Elapsed.TotalSeconds:0} s"));

        var curves = results.GroupBy(r => r.Label).ToDictionary(g => g.Key, g => Curve.Of(g.Select(r => r.Summary).ToList()));
        Draw(curves, Path.Combine(folder, name + ".png"), name);
        var page = Table(curves, name, runs.Count, clock.Elapsed.TotalSeconds);
        File.WriteAllText(Path.Combine(folder, name + ".md"), page);
        Console.Write(page);
        return 0;
    }

    private static JsonObject Play(string app, string[] args, int seed)
    {
        // The folder name joins this process's id, a hash of the arguments and the seed, to keep
        // parallel runs off each other's save: two models on seed 1 differ in the hash, two seeds
        // of one model in the last part. The hash differs between processes but holds within one,
        // which is enough here.
        var data = Path.Combine(Path.GetTempPath(), $"pa-difficulty-{Environment.ProcessId}-{string.Join('-', args).GetHashCode(StringComparison.Ordinal):x}-{seed}");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in (string[])[app, "--headless", "--seed", $"{seed}", "--data-dir", data, "--reset-save", .. args])
        {
            info.ArgumentList.Add(arg);
        }

        using var process = Process.Start(info)!;
        // Standard error is drained in the background while standard output is read to its end.
        // Reading them one after the other could hang: a child blocked on a full error pipe would
        // never close its output.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Directory.Delete(data, recursive: true);
        // The summary is the last output line that starts with a brace; other lines the game
        // prints are ignored.
        var last = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault(line => line.StartsWith('{'));
        // The error text is used only here, when no summary was found, so it ends up in the
        // exception beside the arguments and seed needed to repeat the run.
        return last is not null && JsonNode.Parse(last) is JsonObject summary
            ? summary
            : throw new InvalidOperationException($"the run {string.Join(' ', args)} --seed {seed} printed no summary: {errors.Result}");
    }

    // The App built beside this bench, in the same configuration.
    private static string AppPath()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var root = here;
        // Climbs from the output folder until a parent holds the solution file; root becomes null
        // once the top of the drive is passed.
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "PendulumArena.slnx")))
        {
            root = root.Parent;
        }

        // The last two folder names of this bench's own output path are reused for the game's, so
        // a bench running from bin/Release/x looks for the game in src/App/bin/Release/x.
        return root is null
            ? throw new InvalidOperationException("the repository root was not found above " + AppContext.BaseDirectory)
            : Path.Combine(root.FullName, "src", "App", "bin", here.Parent!.Name, here.Name, "PendulumArena.dll");
    }

    private static void Draw(Dictionary<string, Curve> curves, string file, string name)
    {
        var levels = Enumerable.Range(1, LastLevel).Select(l => (double)l).ToArray();
        var win = new Plot();
        win.Title($"First-try win rate per level ({name})");
        var tries = new Plot();
        tries.Title("Tries per level (levels reached)");
        var money = new Plot();
        money.Title("Balance after the level is won, upgrades bought (the human models)");
        foreach (var (label, curve) in curves)
        {
            win.Add.ScatterLine(levels, curve.FirstTry).LegendText = label;
            tries.Add.ScatterLine(levels, curve.Tries).LegendText = label;

            // The perfect driver buys nothing: its balance only grows and says nothing of the economy a person meets.
            if (label != "perfect")
            {
                money.Add.ScatterLine(levels, curve.Money).LegendText = label;
            }
        }

        foreach (var (from, to, wanted) in Bands)
        {
            // Half a level is added on both sides so that neighbouring bands meet: levels 1 to 10
            // span 0.5 to 10.5, and the next line starts at 10.5.
            var line = win.Add.Line(from - 0.5, wanted, to + 0.5, wanted);
            line.LinePattern = LinePattern.Dashed;
            line.LineColor = Colors.Gray;
        }

        // The range reaches a little beyond 0 and 1, so a curve lying at either rate is not drawn
        // on the frame.
        win.Axes.SetLimits(0.5, LastLevel + 0.5, -0.02, 1.05);
        win.XLabel("level");
        tries.Axes.SetLimitsX(0.5, LastLevel + 0.5);
        money.Axes.SetLimitsX(0.5, LastLevel + 0.5);
        money.XLabel("level");
        foreach (var plot in (Plot[])[win, tries, money])
        {
            plot.ShowLegend(Alignment.UpperRight);
        }

        const int width = 900;
        // Heights match the plots by position in the array below; they add up to 900, so the
        // picture is 900 by 900 pixels.
        int[] heights = [380, 260, 260];
        using var surface = SKSurface.Create(new SKImageInfo(width, heights.Sum()));
        var top = 0;
        var plots = new[] { win, tries, money };
        for (var i = 0; i < plots.Length; i++)
        {
            // Each plot is rendered to PNG bytes by ScottPlot, decoded again and painted below the
            // one before it, with top as the running offset.
            using var part = SKBitmap.Decode(plots[i].GetImageBytes(width, heights[i], ImageFormat.Png));
            surface.Canvas.DrawBitmap(part, 0, top);
            top += heights[i];
        }

        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(file);
        png.SaveTo(stream);
    }

    private static string Table(Dictionary<string, Curve> curves, string name, int runs, double seconds)
    {
        var page = new StringBuilder();
        page.AppendLine(CultureInfo.InvariantCulture, $"### {name}: first-try win rate per band ({runs} runs, {seconds:0} s)");
        page.AppendLine();
        page.AppendLine("| model | " + string.Join(" | ", Bands.Select(b => $"levels {b.From}–{b.To} (wanted ≥ {b.Wanted:P0})")) + " | furthest level reached (worst seed) |");
        page.AppendLine("|---|" + string.Concat(Bands.Select(_ => "---|")) + "---|");
        foreach (var (label, curve) in curves)
        {
            // Reached has to be asked first, since Band cannot slice a band that starts well past
            // the last level played.
            var cells = Bands.Select(b => curve.Reached(b.From) ? curve.Band(b.From, b.To).ToString("P0", CultureInfo.InvariantCulture) : "not reached");
            page.AppendLine(CultureInfo.InvariantCulture, $"| {label} | {string.Join(" | ", cells)} | {curve.WorstReach} |");
        }

        page.AppendLine();
        return page.ToString();
    }

    // The per-level figures of one model over its seeds: a level a seed never reached counts as not won on the first try.
    private sealed record Curve(double[] FirstTry, double[] Tries, double[] Money, int WorstReach, int Levels)
    {
        /// <summary>
        /// Adds up all attempts of all seeds, then divides. An attempt is an array of level, won
        /// flag (1 for a win) and balance.
        /// </summary>
        public static Curve Of(List<JsonObject> summaries)
        {
            var firstTry = new double[LastLevel];
            var tries = new double[LastLevel];
            var money = new double[LastLevel];
            var reached = new int[LastLevel];
            var won = new int[LastLevel];
            var furthest = new List<int>();
            var lastPlayed = 0;
            foreach (var summary in summaries)
            {
                // Starts empty for each seed, so that only a seed's first attempt at a level
                // counts towards reached and firstTry; later ones add to tries alone, or to the
                // wins and money.
                var seen = new HashSet<int>();
                var reach = 0;
                foreach (var attempt in summary["attempts"]!.AsArray())
                {
                    var level = (int)attempt![0]!;
                    var wonIt = (int)attempt[1]! == 1;
                    reach = Math.Max(reach, level);
                    lastPlayed = Math.Max(lastPlayed, level);
                    // The arrays end at level 60. An attempt at level 61 has already counted
                    // towards reach and lastPlayed above, so the furthest level may read 61.
                    if (level > LastLevel)
                    {
                        continue;
                    }

                    var i = level - 1;
                    tries[i]++;
                    if (seen.Add(level))
                    {
                        reached[i]++;
                        firstTry[i] += wonIt ? 1 : 0;
                    }

                    if (wonIt)
                    {
                        won[i]++;
                        money[i] += (int)attempt[2]!;
                    }
                }

                furthest.Add(reach);
            }

            for (var i = 0; i < LastLevel; i++)
            {
                // The divisors differ on purpose. With 4 seeds of which 2 reach a level, play it 6
                // times in all and win it once at first try, tries is 6 / 2 = 3 and the first-try
                // rate 1 / 4 = 0.25. Money is averaged over the wins only.
                tries[i] = reached[i] > 0 ? tries[i] / reached[i] : double.NaN;
                money[i] = won[i] > 0 ? money[i] / won[i] : double.NaN;
                firstTry[i] = i < lastPlayed ? firstTry[i] / summaries.Count : double.NaN;
            }

            return new Curve(firstTry, tries, money, furthest.Count > 0 ? furthest.Min() : 0, lastPlayed);
        }

        /// <summary>
        /// Levels is the furthest level any seed of the model played, so one seed is enough to make
        /// a band count as reached.
        /// </summary>
        public bool Reached(int level) => level <= Levels;

        public double Band(int from, int to)
        {
            // Levels beyond the last one played are left out rather than counted as zero: for
            // levels 31 to 60 with 45 the last played, the slice is [30..45] and the average
            // covers 15 levels.
            var values = FirstTry[(from - 1)..Math.Min(to, Levels)];
            return values.Length > 0 ? values.Average() : double.NaN;
        }
    }
}
