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
        Assert.Equal(5.0, times.Percentile(0.5), 2);
        Assert.Equal(9.9, times.Percentile(0.99), 2);
        Assert.Equal(400.0, times.Percentile(1.0), 2);
        Assert.Equal(400.0, times.Max);
        Assert.Equal("frame time over 100 frames: p50 5.00 ms, p99 9.90 ms, max 400.00 ms", times.Summary());
    }

    [Fact]
    public void Without_frames_every_figure_is_zero()
    {
        var times = new FrameTimes();

        Assert.Equal(0.0, times.Percentile(0.99));
        Assert.Equal(0.0, times.Max);
    }
}
