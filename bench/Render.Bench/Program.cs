using System.Globalization;
using PendulumArena.Engine.Raylib.Hosting;
using PendulumArena.Render.Bench;

// Frame-cost harness: run under a display (xvfb-run -a dotnet run -c Release --project bench/Render.Bench).
if (args is ["--startup", var mode])
{
    return StartupTime.RunChild(mode);
}

if (args is ["--antialiasing-child", var kind, var shot])
{
    return AntialiasingCheck.RunChild(kind, shot);
}

// What a duel frame draws, one draw a line (headless): --draws
if (args is ["--draws"])
{
    DrawReport.Print();
    return 0;
}

if (!DisplayProbe.HasDisplay())
{
    Console.Error.WriteLine("render-bench: no display; run it under xvfb-run");
    return 1;
}

var c = CultureInfo.InvariantCulture;
// Memory over many scene loads: --reload-soak [LOADS] (a scene making its own meshes and textures) or
// --reload-soak-game [LOADS] (the game's own game scene), 1000 loads by default.
if (args is ["--reload-soak" or "--reload-soak-game", ..])
{
    var loads = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, c, out var n) && n >= 100 ? n : 1000;
    var game = args[0] == "--reload-soak-game";
    var (early, settled, late) = game ? ReloadSoak.RunGame(loads) : ReloadSoak.Run(loads);
    static string Mb(long bytes) => (bytes / 1048576.0).ToString("0.0", CultureInfo.InvariantCulture);
    Console.WriteLine(game ? "reloads: the game scene, 2 frames drawn per load" : "reloads: a scene of 40 new meshes and 4 new 256 x 256 textures, 2 frames drawn per load");
    Console.WriteLine(string.Create(c, $"after 10 loads:   managed {Mb(early.ManagedBytes)} MB, native {Mb(early.NativeBytes)} MB, GPU copies {early.GpuMeshes} meshes + {early.GpuTextures} textures"));
    Console.WriteLine(string.Create(c, $"after 100 loads:  managed {Mb(settled.ManagedBytes)} MB, native {Mb(settled.NativeBytes)} MB, GPU copies {settled.GpuMeshes} meshes + {settled.GpuTextures} textures"));
    Console.WriteLine(string.Create(c, $"after {loads} loads: managed {Mb(late.ManagedBytes)} MB, native {Mb(late.NativeBytes)} MB, GPU copies {late.GpuMeshes} meshes + {late.GpuTextures} textures"));
    Console.WriteLine(string.Create(c, $"growth from 10 loads: managed {Mb(late.ManagedBytes - early.ManagedBytes)} MB, native {Mb(late.NativeBytes - early.NativeBytes)} MB (target < 5 MB each); from 100: managed {Mb(late.ManagedBytes - settled.ManagedBytes)} MB, native {Mb(late.NativeBytes - settled.NativeBytes)} MB"));
    return 0;
}

// What one measure saves on a duel frame, and that the picture stays the same: --culling FILE.png, or
// --pair MEASURE FILE.png for any of PairedFrames.Measures (the measure on against off, in alternating rounds).
if (args is ["--culling", var culledPair])
{
    args = ["--pair", "culling", culledPair];
}

if (args is ["--pair", var measure, var pair])
{
    if (!PairedFrames.Measures.TryGetValue(measure, out var m))
    {
        Console.Error.WriteLine($"render-bench: no measure '{measure}'; there are {string.Join(", ", PairedFrames.Measures.Keys)}");
        return 2;
    }

    var (onMs, offMs, ratios, onCpu, offCpu, cpuRatios, duelMeshCount, culled, different) = PairedFrames.Run(m.Set, rounds: 9, framesPerRound: 120, pair);
    Console.WriteLine(string.Create(c, $"duel: {duelMeshCount} meshes, {culled} of them out of view; measure: {m.What}"));
    Console.WriteLine(string.Create(c, $"frame  on {onMs:0.00} ms   off {offMs:0.00} ms   ratio {ratios[ratios.Length / 2]:0.00} (pairs {ratios[0]:0.00}-{ratios[^1]:0.00}; medians of 9 alternating rounds of 120 frames)"));
    Console.WriteLine(string.Create(c, $"cpu    on {onCpu:0.00} ms   off {offCpu:0.00} ms   ratio {cpuRatios[cpuRatios.Length / 2]:0.00} (pairs {cpuRatios[0]:0.00}-{cpuRatios[^1]:0.00}; processor time of every thread, the rasteriser's included, a frame)"));
    Console.WriteLine(string.Create(c, $"picture  {different} pixels differ, by at most {PairedFrames.LargestDifference} of 255 in a channel{(different > 0 ? $", all within {PairedFrames.DifferenceBox}" : "")}; both side by side in {pair} (on at the left)"));
    return different == 0 ? 0 : 1;
}

// The duel frame in a multisampled window against a single-sampled one whose 3D view alone is multisampled, paired runs,
// and the pictures side by side with magnified crops of their edges: --antialiasing FILE.png [PAIRS] [X,Y,SIZE ...].
if (args is ["--antialiasing", var picture, ..])
{
    var pairs = args.Length > 2 && int.TryParse(args[2], NumberStyles.None, c, out var p) && p >= 1 ? p : 5;
    var crops = args.Skip(3).Select(a => a.Split(',').Select(v => int.Parse(v, c)).ToArray()).Select(v => (v[0], v[1], v[2])).ToArray();
    return AntialiasingCheck.Run(pairs, picture, crops);
}

if (args is ["--startup-only"])
{
    // Alternating runs, so a drift in the machine's speed falls on both sides alike.
    var first = StartupTime.MeasurePair(runs: 11);
    Console.WriteLine(string.Create(c, $"start  first start {first.Ours:0} ms   bare raylib window {first.Bare:0} ms   ratio {first.RatioMedian:0.00} (pairs {first.RatioMin:0.00}-{first.RatioMax:0.00}; target <= 1.30; process start to first frame, median of 11)"));
    var again = StartupTime.MeasurePair(runs: 11, ours: "ours-again");
    Console.WriteLine(string.Create(c, $"start  returning start {again.Ours:0} ms   bare raylib window {again.Bare:0} ms   ratio {again.RatioMedian:0.00} (pairs {again.RatioMin:0.00}-{again.RatioMax:0.00}; the save of an earlier run, the notice accepted)"));
    return 0;
}

// The duel frame against the bare replay of its draw list, nothing else: --duel (what bench/perf-table.sh runs).
if (args is ["--duel"])
{
    var (oursMs, bareMs, smoothedMs) = FrameCost.MeasureDuel(rounds: 7, framesPerRound: 120);
    Console.WriteLine(string.Create(c, $"frame  ours {oursMs:0.00} ms   bare raylib {bareMs:0.00} ms   ratio {oursMs / bareMs:0.00} (the 3D view straight into the window, as the bare loop draws it; medians of 7 alternating rounds of 120 frames)"));
    Console.WriteLine(string.Create(c, $"smoothed  ours {smoothedMs:0.00} ms   ratio to bare {smoothedMs / bareMs:0.00} (the 3D view through the 4x multisampled picture, as the game draws it while it keeps its slot)"));
    return 0;
}

var ((ours, bare, meshes, batches), (duelOurs, duelBare, duelMeshes, duelBatches)) = FrameCost.MeasureBoth(rounds: 7, framesPerRound: 120);
var start = StartupTime.MeasurePair(runs: 5);
Console.WriteLine(string.Create(c, $"scene: {meshes} meshes in {batches} mesh+material groups, 540 x 960, single-sampled window (ours multisamples the 3D view alone, the bare loop does not; --antialiasing compares the two fairly)"));
Console.WriteLine(string.Create(c, $"frame  ours {ours:0.00} ms ({1000 / ours:0} fps)   bare raylib {bare:0.00} ms ({1000 / bare:0} fps)   ratio {ours / bare:0.00} (target <= 1.20, 60 fps = 16.67 ms)"));
Console.WriteLine(string.Create(c, $"duel:  {duelMeshes} meshes in {duelBatches} mesh+material groups, with the gauge, HP bars, sparks and the in-game layer (the bare replay draws the meshes only)"));
Console.WriteLine(string.Create(c, $"frame  ours {duelOurs:0.00} ms ({1000 / duelOurs:0} fps)   bare raylib {duelBare:0.00} ms ({1000 / duelBare:0} fps)   ratio {duelOurs / duelBare:0.00} (60 fps = 16.67 ms)"));
Console.WriteLine(string.Create(c, $"start  ours {start.Ours:0} ms   bare raylib window {start.Bare:0} ms   ratio {start.RatioMedian:0.00} (pairs {start.RatioMin:0.00}-{start.RatioMax:0.00}; target <= 1.30; process start to first frame, median of 5)"));
return 0;
