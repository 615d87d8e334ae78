using System.Diagnostics;

namespace PendulumArena.Render.Bench;

/// <summary>The timing the render benchmarks share: milliseconds a frame over a round, and medians of rounds.</summary>
internal static class Rounds
{
    /// <summary>Runs <paramref name="frame"/> <paramref name="frames"/> times and returns the mean milliseconds of one.</summary>
    public static double Time(int frames, Action frame)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            frame();
        }

        return clock.Elapsed.TotalMilliseconds / frames;
    }

    /// <summary>Runs <paramref name="frame"/> <paramref name="frames"/> times and returns the mean milliseconds of one, in wall time and in processor time of the whole process (the rasteriser's threads included).</summary>
    public static (double WallMs, double CpuMs) TimeWithCpu(int frames, Action frame)
    {
        var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var wall = Time(frames, frame);
        process.Refresh();
        return (wall, (process.TotalProcessorTime - cpu).TotalMilliseconds / frames);
    }

    /// <summary>The median of <paramref name="values"/> (sorted in place).</summary>
    public static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
