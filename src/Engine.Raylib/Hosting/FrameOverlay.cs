using System.Globalization;

namespace PendulumArena.Engine.Raylib.Hosting;

/// <summary>The frame-time overlay's line: frames per second, the mean work time of a frame and the draws of the last, renewed four times a second.</summary>
/// <remarks>Off until <see cref="Toggle"/>; the line is built only when it changes, so a shown overlay costs no garbage per frame.</remarks>
public sealed class FrameOverlay
{
    private const double RefreshSeconds = 0.25;

    private double windowStart = double.NaN;
    private int windowFrames;
    private double windowWork;

    /// <summary>Whether the overlay is shown.</summary>
    public bool Visible { get; private set; }

    /// <summary>The line to show, or null while hidden.</summary>
    public string? Text { get; private set; }

    /// <summary>Shows or hides the overlay (F3).</summary>
    public void Toggle()
    {
        Visible = !Visible;
        Text = Visible ? "measuring..." : null;
        windowStart = double.NaN;
    }

    /// <summary>Counts a frame that ended at <paramref name="nowSeconds"/> after <paramref name="workMilliseconds"/> of work and <paramref name="drawCalls"/> draws; after every frame.</summary>
    public void Add(double nowSeconds, double workMilliseconds, int drawCalls)
    {
        if (!Visible)
        {
            return;
        }

        if (double.IsNaN(windowStart))
        {
            windowStart = nowSeconds;
            windowFrames = 0;
            windowWork = 0.0;
            return;
        }

        windowFrames++;
        windowWork += workMilliseconds;
        var span = nowSeconds - windowStart;
        if (span < RefreshSeconds)
        {
            return;
        }

        Text = Line(windowFrames / span, windowWork / windowFrames, drawCalls);
        windowStart = nowSeconds;
        windowFrames = 0;
        windowWork = 0.0;
    }

    /// <summary>The overlay's line for these figures.</summary>
    public static string Line(double framesPerSecond, double frameMilliseconds, int drawCalls) => string.Create(
        CultureInfo.InvariantCulture, $"{framesPerSecond:0} fps   {frameMilliseconds:0.00} ms   {drawCalls} draws   (F3)");
}
