using System.Globalization;
using PendulumArena.Engine.Raylib.Hosting;
using PendulumArena.Render.Bench;

// Frame-cost harness: run under a display (xvfb-run -a dotnet run -c Release --project bench/Render.Bench).
if (args is ["--startup", var mode])
{
    return StartupTime.RunChild(mode);
}

if (!DisplayProbe.HasDisplay())
{
    Console.Error.WriteLine("render-bench: no display; run it under xvfb-run");
    return 1;
}

var c = CultureInfo.InvariantCulture;
if (args is ["--startup-only"])
{
    // Alternating runs, so a drift in the machine's speed falls on both sides alike.
    var (o, b) = StartupTime.MeasurePair(runs: 11);
    Console.WriteLine(string.Create(c, $"start  ours {o:0} ms   bare raylib window {b:0} ms   ratio {o / b:0.00} (target <= 1.30; process start to first frame, median of 11)"));
    return 0;
}

var (ours, bare, meshes, batches) = FrameCost.Measure(rounds: 7, framesPerRound: 120);
var (oursStart, bareStart) = StartupTime.MeasurePair(runs: 5);
Console.WriteLine(string.Create(c, $"scene: {meshes} meshes in {batches} mesh+material groups, 540 x 960, MSAA 4x"));
Console.WriteLine(string.Create(c, $"frame  ours {ours:0.00} ms ({1000 / ours:0} fps)   bare raylib {bare:0.00} ms ({1000 / bare:0} fps)   ratio {ours / bare:0.00} (target <= 1.20, 60 fps = 16.67 ms)"));
Console.WriteLine(string.Create(c, $"start  ours {oursStart:0} ms   bare raylib window {bareStart:0} ms   ratio {oursStart / bareStart:0.00} (target <= 1.30; process start to first frame, median of 5)"));
return 0;
