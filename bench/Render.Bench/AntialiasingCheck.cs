using System.Diagnostics;
using System.Globalization;
using PendulumArena.Engine.Raylib.Hosting;
using PendulumArena.Engine.Raylib.Rendering;
using Raylib_cs;

namespace PendulumArena.Render.Bench;

/// <summary>
/// The duel frame in a 4× multisampled window against a single-sampled one, where only the interface smooths its own
/// edges: each in its own process (a window is multisampled or not from its start),
/// the two kinds run in turn, each measuring ours against the bare loop in its window; then the two pictures side by
/// side with magnified crops of their edges.
/// </summary>
internal static class AntialiasingCheck
{
    private const string Multisampled = "msaa";
    private const string Smoothed = "single";

    /// <summary>Runs <paramref name="pairs"/> pairs of children (after one unrecorded pair) and writes the comparison picture to <paramref name="picture"/>.</summary>
    public static int Run(int pairs, string picture, (int X, int Y, int Size)[] crops)
    {
        var c = CultureInfo.InvariantCulture;
        var folder = Directory.CreateTempSubdirectory("antialiasing-check-");
        var msaa = new List<Figures>();
        var smoothed = new List<Figures>();
        var ratios = new List<double>();
        for (var i = -1; i < pairs; i++)
        {
            var a = Child(Multisampled, Path.Combine(folder.FullName, "msaa.png"));
            var b = Child(Smoothed, Path.Combine(folder.FullName, "single.png"));
            if (i >= 0)
            {
                msaa.Add(a);
                smoothed.Add(b);
                ratios.Add(b.Ours / a.Ours);
                Console.WriteLine(string.Create(c, $"pair {i + 1}: msaa ours {a.Ours:0.00} bare {a.Bare:0.00} ms | single-sampled ours {b.Ours:0.00} bare {b.Bare:0.00} ms | load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}"));
            }
        }

        static string Spread(IEnumerable<double> values)
        {
            var v = values.Order().ToList();
            return string.Create(CultureInfo.InvariantCulture, $"{v[0]:0.00} / {v[v.Count / 2]:0.00} / {v[^1]:0.00}");
        }

        Console.WriteLine($"duel frame, 540 x 960, ms (min / median / max of {pairs} runs):");
        Console.WriteLine($"  4x multisampled window: ours {Spread(msaa.Select(f => f.Ours))}   bare loop {Spread(msaa.Select(f => f.Bare))}   ours/bare {Spread(msaa.Select(f => f.Ours / f.Bare))}");
        Console.WriteLine($"  single-sampled window:  ours {Spread(smoothed.Select(f => f.Ours))}   bare loop {Spread(smoothed.Select(f => f.Bare))}   ours/bare {Spread(smoothed.Select(f => f.Ours / f.Bare))}");
        Console.WriteLine($"  single-sampled/multisampled, pair by pair: {Spread(ratios)}");
        Console.WriteLine($"  bare loop single-sampled/multisampled, pair by pair: {Spread(msaa.Zip(smoothed, (a, b) => b.Bare / a.Bare))}");
        var difference = Compose(Path.Combine(folder.FullName, "msaa.png"), Path.Combine(folder.FullName, "single.png"), picture, crops);
        Console.WriteLine(string.Create(c, $"picture: mean difference {difference:0.00} of 255 a channel; multisampled on the left, single-sampled on the right, in {picture}"));
        folder.Delete(recursive: true);
        return 0;
    }

    /// <summary>The child side: opens its kind of window, times the recorded duel frame and saves a picture of it.</summary>
    public static int RunChild(string mode, string picture)
    {
        DesktopWindow.Open(new WindowOptions { Title = "Antialiasing check", Resizable = false, Multisample = mode == Multisampled });
        RL.SetTargetFPS(0);
        RL.ClearWindowState(ConfigFlags.VSyncHint);
        var (list, host) = DuelScene.Record();
        var ours = new RaylibRenderer();
        var bare = new BareRaylibLoop(list);
        var oursRounds = new List<double>();
        var bareRounds = new List<double>();
        for (var round = -1; round < 7; round++)
        {
            // Round -1 warms every path up and is not counted.
            var o = Rounds.Time(60, () => ours.Draw(list));
            var b = Rounds.Time(60, bare.DrawFrame);
            if (round >= 0)
            {
                oursRounds.Add(o);
                bareRounds.Add(b);
            }
        }

        ours.CaptureNextFrame(picture);
        ours.Draw(list);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Rounds.Median(oursRounds)} {Rounds.Median(bareRounds)}"));
        bare.Dispose();
        ours.Dispose();
        host.Dispose();
        DesktopWindow.Close();
        return 0;
    }

    private static Figures Child(string mode, string picture)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
        {
            info.ArgumentList.Add(Environment.GetCommandLineArgs()[0]);
        }

        info.ArgumentList.Add("--antialiasing-child");
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(picture);
        using var child = Process.Start(info)!;
        var lines = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        child.WaitForExit();
        var v = lines[^1].Split(' ').Select(s => double.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        return new Figures(v[0], v[1]);
    }

    // The two frames side by side, then each crop of both, magnified 4×, in rows; returns the mean channel difference.
    private static unsafe double Compose(string leftPath, string rightPath, string picture, (int X, int Y, int Size)[] crops)
    {
        const int zoom = 4;
        const int gap = 8;
        var left = RL.LoadImage(leftPath);
        var right = RL.LoadImage(rightPath);
        var pa = RL.LoadImageColors(left);
        var pb = RL.LoadImageColors(right);
        long sum = 0;
        var count = left.Width * left.Height;
        for (var i = 0; i < count; i++)
        {
            sum += Math.Abs(pa[i].R - pb[i].R) + Math.Abs(pa[i].G - pb[i].G) + Math.Abs(pa[i].B - pb[i].B);
        }

        RL.UnloadImageColors(pa);
        RL.UnloadImageColors(pb);
        var (w, h) = (left.Width, left.Height);
        var cropRow = crops.Length == 0 ? 0 : crops.Max(c => c.Size) * zoom;
        var width = Math.Max((2 * w) + gap, crops.Length == 0 ? 0 : crops.Sum(c => (2 * c.Size * zoom) + (3 * gap)));
        var composed = RL.GenImageColor(width, h + gap + cropRow, Color.White);
        RL.ImageDraw(ref composed, left, new Rectangle(0, 0, w, h), new Rectangle(0, 0, w, h), Color.White);
        RL.ImageDraw(ref composed, right, new Rectangle(0, 0, w, h), new Rectangle(w + gap, 0, w, h), Color.White);
        var x = 0;
        foreach (var (cx, cy, size) in crops)
        {
            foreach (var image in new[] { left, right })
            {
                var part = RL.ImageFromImage(image, new Rectangle(cx, cy, size, size));
                RL.ImageResizeNN(ref part, size * zoom, size * zoom);
                RL.ImageDraw(ref composed, part, new Rectangle(0, 0, size * zoom, size * zoom), new Rectangle(x, h + gap, size * zoom, size * zoom), Color.White);
                RL.UnloadImage(part);
                x += (size * zoom) + gap;
            }

            x += gap;
        }

        _ = RL.ExportImage(composed, picture);
        RL.UnloadImage(composed);
        RL.UnloadImage(left);
        RL.UnloadImage(right);
        return sum / (3.0 * count);
    }

    private readonly record struct Figures(double Ours, double Bare);
}
