namespace PendulumArena.Engine.Platform.Headless;

/// <summary>Measures every character as half the font size wide, so headless layout is predictable.</summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    /// <inheritdoc/>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 0.5f;

    /// <inheritdoc/>
    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
