using PendulumArena.Engine.Audio;

namespace PendulumArena.Game.Content;

/// <summary>Short sounds synthesised in code: plain tones with a soft attack and decay.</summary>
public static class Sounds
{
    private const int SampleRate = 22050;

    /// <summary>A tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/> over <paramref name="seconds"/>.</summary>
    public static AudioClip Tone(string name, float fromHz, float toHz, float seconds, float volume = 0.6f)
    {
        var count = (int)(seconds * SampleRate);
        var samples = new float[count];
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)count;
            phase += 2.0 * Math.PI * (fromHz + ((toHz - fromHz) * t)) / SampleRate;
            var envelope = MathF.Min(1f, t * 40f) * (1f - t);
            samples[i] = (float)Math.Sin(phase) * envelope * volume;
        }

        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>A calm looping tune of <paramref name="notesHz"/>, each held for <paramref name="noteSeconds"/>.</summary>
    public static AudioClip Tune(string name, float[] notesHz, float noteSeconds, float volume = 0.25f)
    {
        ArgumentNullException.ThrowIfNull(notesHz);
        var perNote = (int)(noteSeconds * SampleRate);
        var samples = new float[perNote * notesHz.Length];
        for (var n = 0; n < notesHz.Length; n++)
        {
            for (var i = 0; i < perNote; i++)
            {
                var t = i / (float)perNote;
                var envelope = MathF.Min(1f, t * 20f) * MathF.Min(1f, (1f - t) * 8f);
                samples[(n * perNote) + i] = MathF.Sin(2f * MathF.PI * notesHz[n] * i / SampleRate) * envelope * volume;
            }
        }

        return new AudioClip(name, samples, SampleRate);
    }
}
