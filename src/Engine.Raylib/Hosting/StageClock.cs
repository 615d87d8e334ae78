using System.Diagnostics;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Raylib.Hosting;

/// <summary>Times the stages of each frame by the real clock, for the slow-frame report: the runtime tells it each stage's end.</summary>
/// <remarks>Reading the clock costs some tens of nanoseconds a stage; nothing is allocated.</remarks>
public sealed class StageClock : IFrameProbe
{
    private static readonly int StageCount = Enum.GetValues<FrameStage>().Length;
    private readonly double[] stages = new double[StageCount];
    private long last = Stopwatch.GetTimestamp();
    private long loadStart;
    private int collectionsAtBegin;

    /// <summary>The milliseconds each stage of the last frame took, in <see cref="FrameStage"/> order.</summary>
    public ReadOnlySpan<double> Stages => stages;

    /// <summary>The milliseconds the last frame spent loading scenes, in whichever stages they ran.</summary>
    public double LoadMilliseconds { get; private set; }

    /// <summary>Garbage collections (of any generation) since <see cref="Begin"/>: a collection pauses the frame.</summary>
    public int Collections => GC.CollectionCount(0) - collectionsAtBegin;

    /// <summary>Marks the start of a frame's step; before it.</summary>
    public void Begin()
    {
        Array.Clear(stages);
        LoadMilliseconds = 0.0;
        collectionsAtBegin = GC.CollectionCount(0);
        last = Stopwatch.GetTimestamp();
    }

    /// <inheritdoc/>
    public void Reached(FrameStage stage)
    {
        var now = Stopwatch.GetTimestamp();
        stages[(int)stage] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
        last = now;
    }

    /// <inheritdoc/>
    public void Loading(bool done)
    {
        if (!done)
        {
            loadStart = Stopwatch.GetTimestamp();
        }
        else
        {
            LoadMilliseconds += Stopwatch.GetElapsedTime(loadStart).TotalMilliseconds;
        }
    }
}
