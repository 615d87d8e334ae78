using System.Globalization;

namespace PendulumArena.Engine.Hosting;

/// <summary>The work time of every frame of a run, kept as a histogram of hundredths of a millisecond so that a run of any length costs the same memory.</summary>
/// <remarks>The host adds one figure after each frame; percentiles are read to the hundredth of a millisecond, the maximum exactly.</remarks>
public sealed class FrameTimes
{
    /// <summary>Two frames at 60 per second: a frame longer than this is a hitch a player sees.</summary>
    public const double SlowFrameMilliseconds = 33.3;

    private const double BucketMilliseconds = 0.01;
    private const int Buckets = 25_000; // up to 250 ms; slower frames share the last bucket, and the maximum stays exact
    private readonly int[] counts = new int[Buckets];

    /// <summary>Frames recorded.</summary>
    public int Count { get; private set; }

    /// <summary>The slowest frame, in milliseconds.</summary>
    public double Max { get; private set; }

    /// <summary>Which frame, counted from 1 in the order recorded, was the slowest (the first of equals); 0 without frames.</summary>
    public int MaxFrame { get; private set; }

    /// <summary>The last frame recorded, in milliseconds.</summary>
    public double Last { get; private set; }

    /// <summary>Records one frame that took <paramref name="milliseconds"/>.</summary>
    public void Add(double milliseconds)
    {
        var ms = Math.Max(0.0, milliseconds);
        // A frame falls in the bucket whose upper edge is the next hundredth at or above it (rounded first, so 5.0 is not 5.01).
        counts[Math.Min(Buckets - 1, (int)Math.Ceiling(Math.Round(ms / BucketMilliseconds, 6)))]++;
        Count++;
        Last = ms;
        if (ms > Max || Count == 1)
        {
            Max = ms;
            MaxFrame = Count;
        }
    }

    /// <summary>The time at or under which <paramref name="fraction"/> of the frames took (0.5 the median, 0.99 the 99th percentile), in milliseconds; 0 without frames.</summary>
    public double Percentile(double fraction)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(fraction);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(fraction, 1.0);
        if (Count == 0)
        {
            return 0.0;
        }

        var rank = Math.Max(1, (long)Math.Ceiling(fraction * Count));
        long seen = 0;
        for (var i = 0; i < Buckets; i++)
        {
            seen += counts[i];
            if (seen >= rank)
            {
                // The bucket's upper edge, never past the slowest frame; the last bucket holds every slower frame, so it reads as the maximum.
                return i == Buckets - 1 ? Max : Math.Min(Max, i * BucketMilliseconds);
            }
        }

        return Max;
    }

    /// <summary>How many frames took longer than <paramref name="milliseconds"/> (read to the hundredth, as the percentiles; up to the histogram's 250 ms).</summary>
    public int Over(double milliseconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(milliseconds);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(milliseconds, (Buckets - 2) * BucketMilliseconds);
        var first = (int)Math.Ceiling(Math.Round(milliseconds / BucketMilliseconds, 6)) + 1;
        var over = 0;
        for (var i = first; i < Buckets; i++)
        {
            over += counts[i];
        }

        return over;
    }

    /// <summary>One line with the median, the 99th percentile, the maximum and which frame it was, and the frames over two frame times of 60 per second.</summary>
    public string Summary() => string.Create(
        CultureInfo.InvariantCulture,
        $"frame time over {Count} frames: p50 {Percentile(0.5):0.00} ms, p99 {Percentile(0.99):0.00} ms, max {Max:0.00} ms (frame {MaxFrame}), {Over(SlowFrameMilliseconds)} over {SlowFrameMilliseconds:0.0} ms");
}
