namespace PendulumArena.Engine.Platform;

/// <summary>Where a desktop window stands: its client area's top-left in desktop pixels, its size, and whether it fills its monitor.</summary>
/// <param name="X">Left edge on the desktop.</param>
/// <param name="Y">Top edge on the desktop.</param>
/// <param name="Width">Width in pixels.</param>
/// <param name="Height">Height in pixels.</param>
/// <param name="Fullscreen">Whether the window fills its monitor; the other fields are then where it goes back to.</param>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen = false)
{
    /// <summary>
    /// This placement fitted to the <paramref name="monitors"/> there are now (desktop rectangles, the primary first): on
    /// the monitor that holds its centre (else the one it overlaps most, else the primary), no smaller than
    /// <paramref name="minimumWidth"/> × <paramref name="minimumHeight"/>, no larger than that monitor, and wholly on it.
    /// </summary>
    /// <exception cref="ArgumentException">There are no monitors.</exception>
    public WindowPlacement ClampTo(IReadOnlyList<(int X, int Y, int Width, int Height)> monitors, int minimumWidth, int minimumHeight)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (monitors.Count == 0)
        {
            throw new ArgumentException("A window needs a monitor to stand on.", nameof(monitors));
        }

        var monitor = Home(monitors);
        // A monitor smaller than the minimum still gets the whole window on it: the monitor's size wins.
        var width = Math.Min(Math.Max(Width, minimumWidth), monitor.Width);
        var height = Math.Min(Math.Max(Height, minimumHeight), monitor.Height);
        var x = Math.Clamp(X, monitor.X, monitor.X + monitor.Width - width);
        var y = Math.Clamp(Y, monitor.Y, monitor.Y + monitor.Height - height);
        return new WindowPlacement(x, y, width, height, Fullscreen);
    }

    /// <summary>
    /// A first window of this shape for the <paramref name="monitors"/> there are: when it does not fit the monitor it
    /// stands on with <paramref name="margin"/> pixels to spare each way (the desktop's own bars, the title bar), shrunk
    /// keeping its shape until it does and centred there; then fitted as <see cref="ClampTo"/> does.
    /// </summary>
    /// <exception cref="ArgumentException">There are no monitors.</exception>
    public WindowPlacement ShrunkInto(IReadOnlyList<(int X, int Y, int Width, int Height)> monitors, int margin, int minimumWidth, int minimumHeight)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (monitors.Count == 0)
        {
            throw new ArgumentException("A window needs a monitor to stand on.", nameof(monitors));
        }

        var monitor = Home(monitors);
        var scale = Math.Min((float)(monitor.Width - margin) / Math.Max(1, Width), (float)(monitor.Height - margin) / Math.Max(1, Height));
        if (scale >= 1f)
        {
            return ClampTo(monitors, minimumWidth, minimumHeight);
        }

        var (width, height) = ((int)(Width * scale), (int)(Height * scale));
        var centred = new WindowPlacement(monitor.X + ((monitor.Width - width) / 2), monitor.Y + ((monitor.Height - height) / 2), width, height, Fullscreen);
        return centred.ClampTo(monitors, minimumWidth, minimumHeight);
    }

    private (int X, int Y, int Width, int Height) Home(IReadOnlyList<(int X, int Y, int Width, int Height)> monitors)
    {
        var (cx, cy) = (X + (Width / 2), Y + (Height / 2));
        foreach (var m in monitors)
        {
            if (cx >= m.X && cx < m.X + m.Width && cy >= m.Y && cy < m.Y + m.Height)
            {
                return m;
            }
        }

        var best = monitors[0];
        var bestArea = 0L;
        foreach (var m in monitors)
        {
            var w = Math.Min(X + Width, m.X + m.Width) - Math.Max(X, m.X);
            var h = Math.Min(Y + Height, m.Y + m.Height) - Math.Max(Y, m.Y);
            var area = w > 0 && h > 0 ? (long)w * h : 0L;
            if (area > bestArea)
            {
                (best, bestArea) = (m, area);
            }
        }

        return best;
    }
}
