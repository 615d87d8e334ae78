using System.Text.Json.Serialization;

namespace PendulumArena.Game.Core;

/// <summary>A pair of floats, a minimum and a maximum, stored inside configuration records.</summary>
/// <remarks>Code that also imports <c>System</c> names it through an alias: <c>using Range = PendulumArena.Game.Core.Range;</c>.</remarks>
public sealed class Range
{
    /// <summary>The lower end.</summary>
    [JsonRequired]
    public float min;

    /// <summary>The upper end.</summary>
    [JsonRequired]
    public float max;

    /// <summary>Creates the range (0, 0).</summary>
    public Range()
    {
    }

    /// <summary>Creates the range from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public Range(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>Creates a copy of <paramref name="other"/>.</summary>
    public Range(Range other)
    {
        ArgumentNullException.ThrowIfNull(other);
        min = other.min;
        max = other.max;
    }

    /// <summary>A new range with both ends multiplied by <paramref name="value"/>; never reordered, even for a negative factor.</summary>
    public static Range operator *(Range range, float value)
    {
        ArgumentNullException.ThrowIfNull(range);
        return new Range(range.min * value, range.max * value);
    }

    /// <summary>The same as the <c>*</c> operator, for languages without operators.</summary>
    public static Range Multiply(Range range, float value) => range * value;

    /// <inheritdoc/>
    public override string ToString() => $"({min}, {max})";
}
