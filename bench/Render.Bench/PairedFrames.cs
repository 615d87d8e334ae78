using PendulumArena.Engine.Raylib.Hosting;
using PendulumArena.Engine.Raylib.Rendering;
using PendulumArena.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace PendulumArena.Render.Bench;

/// <summary>A duel frame drawn two ways in one window: the frame cost of each, in alternating rounds, and the two pictures compared pixel by pixel.</summary>
internal static class PairedFrames
{
    /// <summary>The measures the bench can switch off one at a time, each with what switching it on and off does to the renderer.</summary>
    public static readonly IReadOnlyDictionary<string, (string What, Action<RaylibRenderer, DrawList, bool> Set)> Measures = new Dictionary<string, (string, Action<RaylibRenderer, DrawList, bool>)>(StringComparer.Ordinal)
    {
        ["culling"] = ("the unseen meshes left out", static (r, _, on) => r.Culls = on),
        ["face-light"] = ("each face lit in the vertex stage, no blank texture fetched", static (r, _, on) => r.MeshShader = on ? null : PerPixel()),
    };

    private static LitShader? perPixel;

    /// <summary>The window pixels that hold every difference of the last run (left, top, right, bottom).</summary>
    public static (int X0, int Y0, int X1, int Y1) DifferenceBox { get; private set; }

    /// <summary>The largest difference of one colour channel, 0–255, between the two pictures of the last run.</summary>
    public static int LargestDifference { get; private set; }

    // The earlier shader, compiled once the window is open; its attributes must sit where the meshes were uploaded for.
    private static LitShader PerPixel()
    {
        if (perPixel is null)
        {
            var own = LitShader.Load();
            perPixel = LitShader.Load(PerPixelShader.Vertex, PerPixelShader.Fragment);
            if ((own.Position, own.Normal, own.TexCoord, own.Color, own.Instance) != (perPixel.Position, perPixel.Normal, perPixel.TexCoord, perPixel.Color, perPixel.Instance))
            {
                throw new InvalidOperationException("the earlier shader's attributes sit elsewhere; the meshes' uploads would not fit it");
            }

            own.Dispose();
        }

        return perPixel;
    }

    /// <summary>Draws the recorded duel with the measure on and off, writes the two pictures side by side to <paramref name="sideBySide"/> (on at the left) and returns the figures.</summary>
    public static (double OnMs, double OffMs, double[] Ratios, double OnCpuMs, double OffCpuMs, double[] CpuRatios, int Meshes, int Culled, int DifferentPixels) Run(Action<RaylibRenderer, DrawList, bool> set, int rounds, int framesPerRound, string sideBySide)
    {
        DesktopWindow.Open(new WindowOptions { Title = "Paired frames", Resizable = false });
        RL.SetTargetFPS(0);
        RL.ClearWindowState(ConfigFlags.VSyncHint);
        var (list, host) = DuelScene.Record();
        var renderer = new RaylibRenderer();
        var on = new List<double>();
        var off = new List<double>();
        var ratios = new List<double>();
        var onCpu = new List<double>();
        var offCpu = new List<double>();
        var cpuRatios = new List<double>();
        for (var round = -1; round < rounds; round++)
        {
            // Round -1 warms both paths up and is not counted; the order flips each round so a drift falls on both alike.
            var onFirst = round % 2 == 0;
            (double Wall, double Cpu) a = default, b = default;
            for (var half = 0; half < 2; half++)
            {
                var measureOn = (half == 0) == onFirst;
                set(renderer, list, measureOn);
                var ms = Rounds.TimeWithCpu(framesPerRound, () => renderer.Draw(list));
                if (measureOn)
                {
                    a = ms;
                }
                else
                {
                    b = ms;
                }
            }

            if (round >= 0)
            {
                on.Add(a.Wall);
                off.Add(b.Wall);
                ratios.Add(a.Wall / b.Wall);
                onCpu.Add(a.Cpu);
                offCpu.Add(b.Cpu);
                cpuRatios.Add(a.Cpu / b.Cpu);
            }
        }

        var folder = Directory.CreateTempSubdirectory("paired-frames-");
        var onPath = Path.Combine(folder.FullName, "on.png");
        var offPath = Path.Combine(folder.FullName, "off.png");
        set(renderer, list, false);
        renderer.CaptureNextFrame(offPath);
        renderer.Draw(list);
        set(renderer, list, true);

        // Four frames in turn with the measure on, each against the one without: a measure may draw frames in turn differently.
        var different = 0;
        var culled = 0;
        for (var frame = 0; frame < 4; frame++)
        {
            renderer.CaptureNextFrame(onPath);
            renderer.Draw(list);
            culled = renderer.CulledMeshes;
            different = Math.Max(different, Compare(onPath, offPath, sideBySide));
        }

        folder.Delete(recursive: true);
        renderer.Dispose();
        host.Dispose();
        DesktopWindow.Close();
        ratios.Sort();
        cpuRatios.Sort();
        return (Rounds.Median(on), Rounds.Median(off), [.. ratios], Rounds.Median(onCpu), Rounds.Median(offCpu), [.. cpuRatios], list.Meshes.Count, culled, different);
    }

    // Pixels that differ between the two pictures; the pair is written side by side, the first on the left.
    private static unsafe int Compare(string a, string b, string sideBySide)
    {
        var left = RL.LoadImage(a);
        var right = RL.LoadImage(b);
        var pa = RL.LoadImageColors(left);
        var pb = RL.LoadImageColors(right);
        var different = 0;
        for (var i = 0; i < left.Width * left.Height; i++)
        {
            var delta = Math.Max(Math.Max(Math.Abs(pa[i].R - pb[i].R), Math.Abs(pa[i].G - pb[i].G)), Math.Max(Math.Abs(pa[i].B - pb[i].B), Math.Abs(pa[i].A - pb[i].A)));
            if (delta > 0)
            {
                different++;
                var (x, y) = (i % left.Width, i / left.Width);
                DifferenceBox = LargestDifference == 0 || DifferenceBox == default ? (x, y, x, y) : (Math.Min(DifferenceBox.X0, x), Math.Min(DifferenceBox.Y0, y), Math.Max(DifferenceBox.X1, x), Math.Max(DifferenceBox.Y1, y));
                LargestDifference = Math.Max(LargestDifference, delta);
            }
        }

        RL.UnloadImageColors(pa);
        RL.UnloadImageColors(pb);
        var pair = RL.GenImageColor(left.Width * 2, left.Height, Color.Black);
        RL.ImageDraw(ref pair, left, new Rectangle(0, 0, left.Width, left.Height), new Rectangle(0, 0, left.Width, left.Height), Color.White);
        RL.ImageDraw(ref pair, right, new Rectangle(0, 0, right.Width, right.Height), new Rectangle(left.Width, 0, right.Width, right.Height), Color.White);
        _ = RL.ExportImage(pair, sideBySide);
        RL.UnloadImage(pair);
        RL.UnloadImage(left);
        RL.UnloadImage(right);
        return different;
    }
}
