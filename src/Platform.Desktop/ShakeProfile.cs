using System.Numerics;

namespace PendulumArena.Platform.Desktop;

/// <summary>A camera shake: how far it moves the camera (world units), for how long, and how fast it trembles.</summary>
public readonly record struct ShakeProfile(float Amplitude, float Seconds, float Frequency)
{
    /// <summary>The shake's sideways (X) and upward (Y) offset in the camera's own axes, <paramref name="elapsed"/> seconds in; zero once over.</summary>
    public Vector2 OffsetAt(float elapsed)
    {
        if (elapsed < 0f || elapsed >= Seconds || Seconds <= 0f)
        {
            return Vector2.Zero;
        }

        var fade = 1f - (elapsed / Seconds);
        var strength = Amplitude * fade * fade;
        var phase = 2f * MathF.PI * Frequency * elapsed;
        // Two unrelated rates keep the path from tracing a line.
        return new Vector2(MathF.Sin(phase), 0.7f * MathF.Sin((phase * 1.37f) + 1.1f)) * strength;
    }
}
