/*
 * Feeds the overlay made-up frame times and checks when its text appears and what it says.
 */
using PendulumArena.Engine.Raylib.Hosting;

namespace PendulumArena.App.Tests.Backend;

public sealed class FrameOverlayTests
{
    [Fact]
    public void The_overlay_is_off_until_toggled_and_then_shows_the_rate_the_mean_work_and_the_draws_four_times_a_second()
    {
        var overlay = new FrameOverlay();
        overlay.Add(0.0, 5.0, 10);
        Assert.Null(overlay.Text);

        overlay.Toggle();
        var t = 1.0;
        // Seventeen samples 1/60 s apart span about 0.267 s, just over a quarter second. Work
        // alternates 4 and 6 ms, averaging 5.
        for (var frame = 0; frame <= 16; frame++)
        {
            overlay.Add(t, frame % 2 == 0 ? 4.0 : 6.0, 42);
            t += 1.0 / 60.0;
        }

        Assert.Equal(FrameOverlay.Line(60.0, 5.0, 42), overlay.Text);
        Assert.Equal("60 fps   5.00 ms   42 draws   (F3)", FrameOverlay.Line(60.0, 5.0, 42));

        overlay.Toggle();
        Assert.Null(overlay.Text);
    }
}
