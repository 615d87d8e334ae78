/*
 * Checks the frame-time statistics: percentiles, the exact maximum and its frame number, the count
 * over a limit and the summary text. Each test feeds milliseconds to a fresh FrameTimes and reads
 * the figures back.
 */
using PendulumArena.Engine.Hosting;

namespace PendulumArena.Engine.Tests.Runtime;

public sealed class FrameTimesTests
{
    [Fact]
    public void Percentiles_come_from_the_recorded_frames_to_the_hundredth_and_the_maximum_is_exact()
    {
        var times = new FrameTimes();
        for (var i = 1; i <= 100; i++)
        {
            times.Add(i == 100 ? 400.0 : i / 10.0); // 0.1 .. 9.9 ms, then one frame far past the histogram's end
        }

        Assert.Equal(100, times.Count);
        // Of the hundred frames, the 50th in order of length is 5.0 ms and the 99th is 9.9 ms, so
        // the 400 ms frame shows only at 1.0.
        Assert.Equal(5.0, times.Percentile(0.5), 2);
        Assert.Equal(9.9, times.Percentile(0.99), 2);
        Assert.Equal(400.0, times.Percentile(1.0), 2);
        Assert.Equal(400.0, times.Max);
        Assert.Equal(100, times.MaxFrame);
        Assert.Equal("frame time over 100 frames: p50 5.00 ms, p99 9.90 ms, max 400.00 ms (frame 100), 1 over 33.3 ms", times.Summary());
    }

    [Fact]
    public void Without_frames_every_figure_is_zero()
    {
        var times = new FrameTimes();

        Assert.Equal(0.0, times.Percentile(0.99));
        Assert.Equal(0.0, times.Max);
        // Frames are numbered from 1, which leaves 0 to mean that there is no slowest frame.
        Assert.Equal(0, times.MaxFrame);
        Assert.Equal(0, times.Over(0.0));
    }

    /// <summary>
    /// Over the five times below, 33.3 leaves 40 and 400, while 33.29 lets 33.3 itself count as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(33.3, 2)] // a frame of exactly the limit is not over it
    [InlineData(33.29, 3)]
    [InlineData(0.0, 4)] // a frame of 0 ms is never over
    [InlineData(249.0, 1)] // the frame past the histogram's end still counts
    public void Frames_over_a_limit_count_those_strictly_slower(double limit, int expected)
    {
        var times = new FrameTimes();
        foreach (var ms in new[] { 0.0, 12.0, 33.3, 40.0, 400.0 })
        {
            times.Add(ms);
        }

        Assert.Equal(expected, times.Over(limit));
    }

    [Fact]
    public void The_first_of_equal_slowest_frames_is_the_one_named()
    {
        var times = new FrameTimes();
        foreach (var ms in new[] { 5.0, 90.0, 3.0, 90.0 })
        {
            times.Add(ms);
        }

        // The 90 ms frames are the second and fourth; the later one only equals the maximum and
        // does not replace it.
        Assert.Equal(2, times.MaxFrame);
    }
}
