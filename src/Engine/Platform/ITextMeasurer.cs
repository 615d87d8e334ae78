namespace PendulumArena.Engine.Platform;

/// <summary>Measures text in the font the backend draws with, so the interface can lay it out.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of <paramref name="text"/> on one line at <paramref name="fontSize"/> pixels.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance in pixels between baselines at <paramref name="fontSize"/>.</summary>
    float LineHeight(float fontSize);
}
