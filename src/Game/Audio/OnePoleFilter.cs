namespace PendulumArena.Game.Audio;

/// <summary>A gentle (6 dB per octave) low-pass filter; its high-pass output is the input minus the low-pass one.</summary>
internal sealed class OnePoleFilter(float cutoffHz, int sampleRate)
{
    private float coefficient = Coefficient(cutoffHz, sampleRate);
    private float state;

    /// <summary>Moves the cut-off, for sweeps.</summary>
    public void SetCutoff(float hz, int sampleRate) => coefficient = Coefficient(hz, sampleRate);

    /// <summary>Filters one sample and returns the low-pass output.</summary>
    public float LowPass(float x)
    {
        state += coefficient * (x - state);
        return state;
    }

    /// <summary>Filters one sample and returns the high-pass output.</summary>
    public float HighPass(float x) => x - LowPass(x);

    private static float Coefficient(float hz, int sampleRate) =>
        1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(hz, 1f, sampleRate * 0.49f) / sampleRate);
}
