namespace PendulumArena.Game.Audio;

/// <summary>One cycle of each waveform, as a function of the phase in cycles.</summary>
internal static class Oscillator
{
    /// <summary>The value of <paramref name="wave"/> at <paramref name="phase"/> cycles, in -1..1.</summary>
    public static float Sample(Waveform wave, double phase)
    {
        var p = phase - Math.Floor(phase);
        return wave switch
        {
            Waveform.Sine => (float)Math.Sin(2.0 * Math.PI * p),
            Waveform.Triangle => (float)(p < 0.25 ? 4.0 * p : p < 0.75 ? 2.0 - (4.0 * p) : (4.0 * p) - 4.0),
            Waveform.SoftSquare => (float)(Math.Tanh(3.0 * Math.Sin(2.0 * Math.PI * p)) / Math.Tanh(3.0)),
            _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, "Unknown waveform."),
        };
    }

    /// <summary>Frequency in hertz of a MIDI note number (69 is A at 440 Hz).</summary>
    public static float NoteHz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
