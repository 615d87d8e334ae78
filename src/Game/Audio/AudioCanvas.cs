using PendulumArena.Engine.Audio;

namespace PendulumArena.Game.Audio;

/// <summary>
/// A mono buffer that notes and noise are mixed into. A looping canvas wraps what rings past its end round to its
/// start, so the loop is seamless by construction; any other canvas grows to hold its longest note, so nothing is cut.
/// </summary>
internal sealed class AudioCanvas
{
    private float[] samples;

    /// <summary>Creates a silent canvas of <paramref name="seconds"/> (at least, unless looping) at <paramref name="sampleRate"/>.</summary>
    public AudioCanvas(float seconds, bool loop, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
        Loop = loop;
        samples = new float[(int)MathF.Round(seconds * sampleRate)];
    }

    /// <summary>The rate every game sound is made at.</summary>
    public const int DefaultSampleRate = 22050;

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Whether sound past the end wraps to the start.</summary>
    public bool Loop { get; }

    /// <summary>The mix so far.</summary>
    public float[] Samples => samples;

    /// <summary>Mixes in one note from <paramref name="start"/> held for <paramref name="gate"/> seconds, gliding exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/> over the gate.</summary>
    public void Tone(float start, float gate, float fromHz, float toHz, Waveform wave, Envelope envelope, float gain, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        var length = envelope.Length(gate);
        var first = (int)MathF.Round(start * SampleRate);
        var count = Reserve(first, length);
        var ratio = toHz / fromHz;
        var gliding = ratio != 1f && gate > 0f;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var hz = gliding ? fromHz * MathF.Pow(ratio, Math.Min(1f, t / gate)) : fromHz;
            if (vibratoDepth > 0f)
            {
                hz *= 1f + (vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t));
            }

            Mix(first + i, Oscillator.Sample(wave, phase) * envelope.At(t, gate) * gain);
            phase += hz / SampleRate;
        }
    }

    /// <summary>Mixes in a struck sound made of <paramref name="partials"/> over <paramref name="baseHz"/>.</summary>
    public void Strike(float start, float baseHz, ReadOnlySpan<Partial> partials, float gain)
    {
        foreach (var p in partials)
        {
            Tone(start, 0f, baseHz * p.Ratio, baseHz * p.Ratio, Waveform.Sine, Envelope.Struck(p.Decay), gain * p.Gain);
        }
    }

    /// <summary>Mixes in filtered noise: high-passed at <paramref name="highPassHz"/>, low-passed sweeping from <paramref name="lowPassHz"/> to <paramref name="lowPassEndHz"/> over the gate.</summary>
    public void Noise(float start, float gate, Envelope envelope, float gain, NoiseSource source, float lowPassHz, float highPassHz, float? lowPassEndHz = null)
    {
        var length = envelope.Length(gate);
        var first = (int)MathF.Round(start * SampleRate);
        var count = Reserve(first, length);
        var low = new OnePoleFilter(lowPassHz, SampleRate);
        var high = new OnePoleFilter(highPassHz, SampleRate);
        var end = lowPassEndHz ?? lowPassHz;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            if (end != lowPassHz)
            {
                low.SetCutoff(lowPassHz * MathF.Pow(end / lowPassHz, Math.Min(1f, gate > 0f ? t / gate : 1f)), SampleRate);
            }

            var x = high.HighPass(low.LowPass(source.Next()));
            Mix(first + i, x * envelope.At(t, gate) * gain);
        }
    }

    /// <summary>The mix scaled so its loudest sample is <paramref name="peak"/> (a silent mix stays silent), as a clip.</summary>
    public AudioClip ToClip(string name, float peak = 0.89f)
    {
        var max = 0f;
        foreach (var s in samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }

        if (max > 0f)
        {
            var scale = peak / max;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= scale;
            }
        }

        return new AudioClip(name, samples, SampleRate);
    }

    private int Reserve(int first, float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(first);
        var count = (int)MathF.Ceiling(seconds * SampleRate);
        if (!Loop && first + count > samples.Length)
        {
            Array.Resize(ref samples, first + count);
        }

        return count;
    }

    private void Mix(int index, float value) => samples[Loop ? index % samples.Length : index] += value;
}
