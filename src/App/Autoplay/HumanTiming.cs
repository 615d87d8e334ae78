using Range = PendulumArena.Game.Core.Range;

namespace PendulumArena.App.Autoplay;

/// <summary>
/// When a person would tap a swinging gauge: they follow the arrow, pick the sector they want (the gold where there is one,
/// else the green), and aim at the next moment the arrow passes its middle once they have had time to react; their hand
/// then lands early or late by a normally distributed error.
/// </summary>
/// <remarks>The arrow swings as a sine of the given amplitude and period, sped up by the gauge's speed.</remarks>
public static class HumanTiming
{
    /// <summary>The seconds, counted on the same clock as <paramref name="now"/>, at which a person aims to tap: the first pass of a target's middle no sooner than <paramref name="earliest"/>.</summary>
    /// <param name="angle">The arrow's angle at <paramref name="now"/>, in degrees.</param>
    /// <param name="rising">Whether the angle is growing at <paramref name="now"/>.</param>
    /// <param name="now">The time of the reading.</param>
    /// <param name="earliest">The first moment a tap can come: the reaction floor.</param>
    /// <param name="amplitude">Half the swing, in degrees.</param>
    /// <param name="period">Seconds of one to-and-fro at speed 1.</param>
    /// <param name="speed">The gauge's playback speed.</param>
    /// <param name="targets">The sectors whose middle the person may aim at; the one passed first wins.</param>
    /// <returns>The aimed moment, or null when no target's middle lies on the swing.</returns>
    public static float? AimTime(float angle, bool rising, float now, float earliest, float amplitude, float period, float speed, IReadOnlyList<Range> targets)
    {
        ArgumentNullException.ThrowIfNull(targets);
        if (speed <= 0f || period <= 0f || amplitude <= 0f)
        {
            return null;
        }

        var omega = 2.0 * Math.PI * speed / period;
        var phase = Math.Asin(Math.Clamp(angle / amplitude, -1.0, 1.0));
        if (!rising)
        {
            phase = Math.PI - phase;
        }

        var from = phase + (omega * Math.Max(0.0, earliest - now));
        double? best = null;
        foreach (var target in targets)
        {
            var middle = (target.min + target.max) * 0.5;
            if (Math.Abs(middle) > amplitude)
            {
                continue;
            }

            // The arrow passes the middle twice a swing: rising at asin(m/A), falling at π − asin(m/A).
            var up = Math.Asin(middle / amplitude);
            foreach (var pass in (ReadOnlySpan<double>)[up, Math.PI - up])
            {
                var next = pass + (2.0 * Math.PI * Math.Ceiling((from - pass) / (2.0 * Math.PI)));
                if (best is null || next < best)
                {
                    best = next;
                }
            }
        }

        return best is { } at ? now + (float)((at - phase) / omega) : null;
    }

    /// <summary>A draw from the normal distribution of mean 0 and deviation <paramref name="sigma"/>, from two uniform draws in (0, 1] and [0, 1).</summary>
    public static float Normal(float sigma, float u1, float u2) =>
        sigma * (float)(Math.Sqrt(-2.0 * Math.Log(Math.Max(u1, 1e-12))) * Math.Cos(2.0 * Math.PI * u2));

    /// <summary>The seconds the arrow spends inside <paramref name="sector"/> on one pass at <paramref name="speed"/>; a sector that holds a turning point counts the time there and back.</summary>
    public static float Window(Range sector, float amplitude, float period, float speed)
    {
        var omega = 2.0 * Math.PI * speed / period;
        var low = Math.Asin(Math.Clamp(sector.min / amplitude, -1.0, 1.0));
        var high = Math.Asin(Math.Clamp(sector.max / amplitude, -1.0, 1.0));
        var turns = (sector.max >= amplitude ? 1 : 0) + (sector.min <= -amplitude ? 1 : 0);
        return (float)((high - low) * (turns > 0 ? 2 : 1) / omega);
    }
}
