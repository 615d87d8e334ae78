using Range = PendulumArena.Game.Core.Range;

namespace PendulumArena.App.Autoplay;

/// <summary>Where each kind of player driver wants the gauge's arrow when it taps: plain rules on the arrow's angle and the dial's sectors.</summary>
/// <remarks>
/// The driver reads the arrow after a frame is drawn and its tap lands in the next frame's input, before anything moves the
/// arrow again, so the angle read is the angle the game judges: the margin from the edges only absorbs rounding.
/// </remarks>
public static class GaugeTiming
{
    /// <summary>Degrees kept clear of a sector's edges, at most an eighth of the sector's width.</summary>
    public const float Margin = 0.25f;

    /// <summary>Seconds a perfect driver waits for the arrow to stand in a bonus sector before it settles for a success sector.</summary>
    public const float BonusPatienceSeconds = 20f;

    /// <summary>Whether a driver of <paramref name="kind"/> taps with the arrow at <paramref name="angle"/>, having waited <paramref name="waitedSeconds"/> on this gauge.</summary>
    /// <remarks>
    /// Perfect aims at a bonus sector, or a success sector where there is none (the protect gauges), and falls back to a success
    /// sector only when a very fast arrow has skipped the bonus for <see cref="BonusPatienceSeconds"/>. Miss taps outside every
    /// sector. Random does not time its taps; it never wants one here.
    /// </remarks>
    public static bool WantsTap(AutoplayKind kind, float angle, IReadOnlyList<Range> success, IReadOnlyList<Range> bonus, float waitedSeconds)
    {
        ArgumentNullException.ThrowIfNull(success);
        ArgumentNullException.ThrowIfNull(bonus);
        return kind switch
        {
            AutoplayKind.Perfect when bonus.Count > 0 =>
                Inside(bonus, angle) || (waitedSeconds >= BonusPatienceSeconds && Inside(success, angle) && !Near(bonus, angle)),
            AutoplayKind.Perfect => Inside(success, angle),
            AutoplayKind.Miss => !Near(success, angle) && !Near(bonus, angle),
            _ => false,
        };
    }

    /// <summary>Whether <paramref name="angle"/> stands inside one of <paramref name="sectors"/>, clear of its edges.</summary>
    public static bool Inside(IReadOnlyList<Range> sectors, float angle)
    {
        ArgumentNullException.ThrowIfNull(sectors);
        for (var i = 0; i < sectors.Count; i++)
        {
            var margin = MarginOf(sectors[i]);
            if (sectors[i].min + margin <= angle && angle <= sectors[i].max - margin)
            {
                return true;
            }
        }

        return false;
    }

    // Inside a sector or within its margin of either edge.
    private static bool Near(IReadOnlyList<Range> sectors, float angle)
    {
        for (var i = 0; i < sectors.Count; i++)
        {
            var margin = MarginOf(sectors[i]);
            if (sectors[i].min - margin <= angle && angle <= sectors[i].max + margin)
            {
                return true;
            }
        }

        return false;
    }

    private static float MarginOf(Range sector) => Math.Min(Margin, (sector.max - sector.min) / 8f);
}
