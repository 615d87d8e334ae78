/*
 * Compares edge smoothing by having Run start this same program again for each measurement, one
 * child per window kind, and by reading the figures back from the child's standard output.
 * RunChild is the other end: it opens the window, times its drawing paths, prints three medians on
 * one line and leaves PNG pictures in the temporary folder both sides share. Child turns that line
 * into a Figures value, and Run prints the spreads over all counted pairs. Compose then loads the
 * pictures, so it has to run before the folder is deleted.
 */
using System.Diagnostics;
using System.Globalization;
using PendulumArena.Engine.Raylib.Hosting;
using PendulumArena.Engine.Raylib.Rendering;
using Raylib_cs;

namespace PendulumArena.Render.Bench;

/// <summary>
/// The duel frame in a 4× multisampled window (the old way) against a single-sampled one, whose 3D view alone goes
/// through a multisampled picture while the interface smooths its own edges: each in its own process (a window is
/// multisampled or not from its start), the two kinds run in turn, each measuring ours against the bare loop in its
/// window (the single-sampled one also with the view drawn unsmoothed); then the pictures side by side with magnified
/// crops of their edges.
/// </summary>
internal static class AntialiasingCheck
{
    /// <summary>
    /// The two mode names are both the child's argument and the file name of its picture, so Shot
    /// in Run finds what RunChild saved.
    /// </summary>
    private const string Multisampled = "msaa";
    private const string Single = "single";

    /// <summary>Runs <paramref name="pairs"/> pairs of children (after one unrecorded pair) and writes the comparison picture to <paramref name="picture"/>.</summary>
    public static int Run(int pairs, string picture, (int X, int Y, int Size)[] crops)
    {
        var c = CultureInfo.InvariantCulture;
        var folder = Directory.CreateTempSubdirectory("antialiasing-check-");
        string Shot(string name) => Path.Combine(folder.FullName, name + ".png");
        var msaa = new List<Figures>();
        var single = new List<Figures>();
        // Pair -1 is run and its figures dropped. At least one counted pair is needed, since
        // Spread reads the first element of its sorted list.
        for (var i = -1; i < pairs; i++)
        {
            var a = Child(Multisampled, folder.FullName);
            var b = Child(Single, folder.FullName);
            if (i >= 0)
            {
                msaa.Add(a);
                single.Add(b);
                // The load shown is the first field of /proc/loadavg, the one-minute average,
                // which ties this check to Linux. It helps to spot a pair measured on a busy
                // machine.
                Console.WriteLine(string.Create(c, $"pair {i + 1}: multisampled window ours {a.Ours:0.00} bare {a.Bare:0.00} ms | single-sampled window ours {b.Ours:0.00} view unsmoothed {b.Plain:0.00} bare {b.Bare:0.00} ms | load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}"));
            }
        }

        static string Spread(IEnumerable<double> values)
        {
            // With an even count the median is the upper of the two middle values: four values
            // give index 2, the third smallest.
            var v = values.Order().ToList();
            return string.Create(CultureInfo.InvariantCulture, $"{v[0]:0.00} / {v[v.Count / 2]:0.00} / {v[^1]:0.00}");
        }

        Console.WriteLine($"duel frame, 540 x 960, ms a frame (min / median / max of {pairs} runs of 7 rounds of 60 frames):");
        Console.WriteLine($"  4x multisampled window:  ours {Spread(msaa.Select(f => f.Ours))}   bare loop {Spread(msaa.Select(f => f.Bare))}   ours/bare {Spread(msaa.Select(f => f.Ours / f.Bare))}");
        Console.WriteLine($"  single-sampled window:   ours {Spread(single.Select(f => f.Ours))}   bare loop {Spread(single.Select(f => f.Bare))}   ours/bare {Spread(single.Select(f => f.Ours / f.Bare))}");
        Console.WriteLine($"  the view unsmoothed:     ours {Spread(single.Select(f => f.Plain))}   smoothed/unsmoothed {Spread(single.Select(f => f.Ours / f.Plain))}");
        Console.WriteLine($"  single-sampled/multisampled window, ours pair by pair: {Spread(msaa.Zip(single, (a, b) => b.Ours / a.Ours))}");
        // Each pair overwrites the pictures of the pair before, so the ones compared here come
        // from the last pair. The "plain" one is written by the single-sampled child.
        var (toSingle, toPlain) = Compose([Shot(Multisampled), Shot(Single), Shot("plain")], picture, crops);
        Console.WriteLine(string.Create(c, $"pictures: mean difference from the multisampled window's {toSingle:0.00} of 255 a channel (the view unsmoothed: {toPlain:0.00}); left to right multisampled window, single-sampled window, view unsmoothed, in {picture}"));
        folder.Delete(recursive: true);
        return 0;
    }

    /// <summary>The child side: opens its kind of window, times the recorded duel frame and saves pictures of it into <paramref name="folder"/>.</summary>
    public static int RunChild(string mode, string folder)
    {
        DesktopWindow.Open(new WindowOptions { Title = "Antialiasing check", Resizable = false, Multisample = mode == Multisampled });
        // With a frame rate cap or vertical sync the rounds would measure waiting for the display
        // rather than the drawing.
        RL.SetTargetFPS(0);
        RL.ClearWindowState(ConfigFlags.VSyncHint);
        var (list, host) = DuelScene.Record();
        var ours = new RaylibRenderer { Governed = false };
        var bare = new BareRaylibLoop(list);
        var oursRounds = new List<double>();
        var bareRounds = new List<double>();
        var plainRounds = new List<double>();
        for (var round = -1; round < 7; round++)
        {
            // Round -1 warms every path up and is not counted.
            ours.MultisamplesScene = true;
            // The paths are timed in turn within one round, so a slow drift in the machine's speed
            // falls on all of them alike.
            var o = Rounds.Time(60, () => ours.Draw(list));
            var b = Rounds.Time(60, bare.DrawFrame);
            ours.MultisamplesScene = false;
            // The multisampled child has no separate unsmoothed measurement: its third figure
            // repeats the first, and Run reads Plain only from the single-sampled child.
            var p = mode == Multisampled ? o : Rounds.Time(60, () => ours.Draw(list));
            if (round >= 0)
            {
                oursRounds.Add(o);
                bareRounds.Add(b);
                plainRounds.Add(p);
            }
        }

        // The last round left the flag off, so it is set again before the capture. The picture is
        // taken by the Draw that follows CaptureNextFrame.
        ours.MultisamplesScene = true;
        ours.CaptureNextFrame(Path.Combine(folder, mode + ".png"));
        ours.Draw(list);
        if (mode == Single)
        {
            ours.MultisamplesScene = false;
            ours.CaptureNextFrame(Path.Combine(folder, "plain.png"));
            ours.Draw(list);
        }

        // This has to stay the last line on standard output, with the order ours, bare, plain:
        // Child parses the last line by position, in the invariant culture.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Rounds.Median(oursRounds)} {Rounds.Median(bareRounds)} {Rounds.Median(plainRounds)}"));
        // Whatever holds graphics resources is released while the window, and with it the graphics
        // context, still exists.
        bare.Dispose();
        ours.Dispose();
        host.Dispose();
        DesktopWindow.Close();
        return 0;
    }

    private static Figures Child(string mode, string folder)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Under the dotnet host the process path is the host itself, so the assembly's path must
        // come first among the arguments. An apphost needs no such argument.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
        {
            info.ArgumentList.Add(Environment.GetCommandLineArgs()[0]);
        }

        info.ArgumentList.Add("--antialiasing-child");
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(folder);
        using var child = Process.Start(info)!;
        // Reads to the end before waiting, because a child blocked on a full output pipe would
        // never exit.
        var lines = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        child.WaitForExit();
        var v = lines[^1].Split(' ').Select(s => double.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        return new Figures(v[0], v[1], v[2]);
    }

    // The frames side by side, then each crop of all of them, magnified 3×, in rows; returns the mean channel difference of the others from the first.
    private static unsafe (double Second, double Third) Compose(string[] paths, string picture, (int X, int Y, int Size)[] crops)
    {
        const int zoom = 3;
        const int gap = 8;
        var images = paths.Select(p => RL.LoadImage(p)).ToArray();
        var (w, h) = (images[0].Width, images[0].Height);
        // Mean absolute difference over red, green and blue, leaving out alpha: a single pixel of
        // (10, 20, 30) against (13, 20, 24) gives 9 / 3 = 3. Both pictures are walked with the
        // first one's size, so they must be equally large.
        double Difference(int k)
        {
            var a = RL.LoadImageColors(images[0]);
            var b = RL.LoadImageColors(images[k]);
            long sum = 0;
            for (var i = 0; i < w * h; i++)
            {
                sum += Math.Abs(a[i].R - b[i].R) + Math.Abs(a[i].G - b[i].G) + Math.Abs(a[i].B - b[i].B);
            }

            RL.UnloadImageColors(a);
            RL.UnloadImageColors(b);
            return sum / (3.0 * w * h);
        }

        var differences = (Difference(1), Difference(2));

        // Max throws on an empty sequence, hence the separate case for no crops.
        var rowHeight = crops.Length == 0 ? 0 : crops.Max(c => c.Size) * zoom;
        var cropsWide = crops.Length == 0 ? 0 : crops.Max(c => c.Size) * zoom * images.Length + (gap * images.Length);
        // Three frames 540 wide take 3 × 548 - 8 = 1636 pixels, the last gap being dropped. Crops
        // of size 100 need only 3 × 300 + 24 = 924, so the frames decide the width.
        var width = Math.Max((images.Length * (w + gap)) - gap, cropsWide);
        var composed = RL.GenImageColor(width, h + (crops.Length * (rowHeight + gap)), Color.White);
        for (var k = 0; k < images.Length; k++)
        {
            RL.ImageDraw(ref composed, images[k], new Rectangle(0, 0, w, h), new Rectangle(k * (w + gap), 0, w, h), Color.White);
        }

        var y = h + gap;
        foreach (var (cx, cy, size) in crops)
        {
            for (var k = 0; k < images.Length; k++)
            {
                // ImageFromImage makes a new image, so resizing leaves the frame untouched and the
                // part is freed on each turn. Nearest-neighbour scaling turns each pixel into a 3
                // × 3 block and adds no smoothing of its own.
                var part = RL.ImageFromImage(images[k], new Rectangle(cx, cy, size, size));
                RL.ImageResizeNN(ref part, size * zoom, size * zoom);
                RL.ImageDraw(ref composed, part, new Rectangle(0, 0, size * zoom, size * zoom), new Rectangle(k * ((size * zoom) + gap), y, size * zoom, size * zoom), Color.White);
                RL.UnloadImage(part);
            }

            y += rowHeight + gap;
        }

        _ = RL.ExportImage(composed, picture);
        RL.UnloadImage(composed);
        foreach (var image in images)
        {
            RL.UnloadImage(image);
        }

        return differences;
    }

    /// <summary>
    /// Medians of one child's counted rounds, in milliseconds a frame.
    /// </summary>
    private readonly record struct Figures(double Ours, double Bare, double Plain);
}
