using PendulumArena.Engine.Audio;

namespace PendulumArena.Game.Audio;

/// <summary>The game's one-shot sounds, each built from a fixed recipe (the same samples every time).</summary>
internal static class SoundEffects
{
    // Inharmonic ratios, as of a struck bar: what makes steel sound like steel.
    private static readonly Partial[] Steel =
    [
        new(1f, 0.16f, 1f),
        new(2.41f, 0.11f, 0.7f),
        new(3.87f, 0.08f, 0.5f),
        new(5.53f, 0.06f, 0.35f),
        new(7.30f, 0.04f, 0.25f),
    ];

    private static readonly Partial[] Coin =
    [
        new(1f, 0.09f, 1f),
        new(2.76f, 0.05f, 0.45f),
        new(5.40f, 0.03f, 0.2f),
    ];

    /// <summary>Two blades meeting: a ringing clash over a short thump; <paramref name="pitch"/> varies the blade.</summary>
    public static AudioClip SwordClash(string name, float pitch, uint seed)
    {
        var c = new AudioCanvas(0.7f, loop: false);
        c.Strike(0f, 900f * pitch, Steel, 0.5f);
        c.Noise(0f, 0f, Envelope.Struck(0.025f), 0.9f, new NoiseSource(seed), 9000f, 2000f);
        c.Tone(0f, 0.08f, 160f, 60f, Waveform.Sine, Envelope.Struck(0.05f), 0.6f);
        return c.ToClip(name);
    }

    /// <summary>A blow landing on a body: a low, dull thud.</summary>
    public static AudioClip Impact(string name, uint seed)
    {
        var c = new AudioCanvas(0.4f, loop: false);
        c.Tone(0f, 0.12f, 140f, 45f, Waveform.Sine, Envelope.Struck(0.09f), 1f);
        c.Noise(0f, 0f, Envelope.Struck(0.05f), 0.6f, new NoiseSource(seed), 1200f, 80f);
        c.Strike(0.005f, 420f, Steel.AsSpan(0, 2), 0.12f);
        return c.ToClip(name);
    }

    /// <summary>A handful of coins bursting out: bright tings scattered over most of a second, thinning out.</summary>
    public static AudioClip CoinsSpilling(string name)
    {
        var c = new AudioCanvas(1.1f, loop: false);
        var rng = new NoiseSource(7);
        for (var i = 0; i < 16; i++)
        {
            var t = 0.75f * MathF.Pow(i / 16f, 1.4f) + rng.Range(0f, 0.03f);
            c.Strike(t, rng.Range(2300f, 3500f), Coin, 0.5f * (1f - (i / 24f)));
        }

        c.Noise(0f, 0.05f, new Envelope(0.002f, 0.08f, 0f, 0.05f), 0.15f, new NoiseSource(11), 7000f, 3000f);
        return c.ToClip(name, 0.8f);
    }

    /// <summary>Coins arriving at the counter: a quick rising run of chimes.</summary>
    public static AudioClip CoinsCollected(string name)
    {
        var c = new AudioCanvas(0.8f, loop: false);
        int[] notes = [84, 88, 91, 93, 96, 100];
        for (var i = 0; i < notes.Length; i++)
        {
            var hz = Oscillator.NoteHz(notes[i]);
            c.Tone(i * 0.06f, 0.04f, hz, hz, Waveform.Triangle, new Envelope(0.002f, 0.08f, 0f, 0.06f), 0.4f);
            c.Strike(i * 0.06f, hz, Coin.AsSpan(0, 2), 0.15f);
        }

        return c.ToClip(name, 0.8f);
    }

    /// <summary>The level is won: a rising major arpeggio that opens into a held chord.</summary>
    public static AudioClip Win(string name)
    {
        var c = new AudioCanvas(2.2f, loop: false);
        int[] run = [72, 76, 79, 84];
        for (var i = 0; i < run.Length; i++)
        {
            var hz = Oscillator.NoteHz(run[i]);
            c.Tone(i * 0.12f, 0.1f, hz, hz, Waveform.SoftSquare, new Envelope(0.005f, 0.1f, 0.4f, 0.08f), 0.22f);
        }

        foreach (var note in (int[])[60, 72, 76, 79, 84])
        {
            var hz = Oscillator.NoteHz(note);
            c.Tone(0.5f, 0.9f, hz, hz, Waveform.Triangle, new Envelope(0.02f, 0.5f, 0.55f, 0.25f), 0.2f, 5f, 0.004f);
        }

        c.Strike(0.5f, Oscillator.NoteHz(96), Coin, 0.15f);
        return c.ToClip(name);
    }

    /// <summary>A level begins: an airy swell answered by two bright notes.</summary>
    public static AudioClip LevelStart(string name)
    {
        var c = new AudioCanvas(1.0f, loop: false);
        c.Noise(0f, 0.35f, new Envelope(0.3f, 1f, 1f, 0.06f), 0.35f, new NoiseSource(5), 300f, 150f, 3500f);
        c.Tone(0.35f, 0.08f, Oscillator.NoteHz(67), Oscillator.NoteHz(67), Waveform.Triangle, new Envelope(0.003f, 0.12f, 0.3f, 0.1f), 0.45f);
        c.Tone(0.5f, 0.2f, Oscillator.NoteHz(72), Oscillator.NoteHz(72), Waveform.Triangle, new Envelope(0.003f, 0.15f, 0.4f, 0.15f), 0.5f);
        return c.ToClip(name);
    }

    /// <summary>An HP upgrade: a warm glide upward with a shimmer on top.</summary>
    public static AudioClip HealthPowerUp(string name)
    {
        var c = new AudioCanvas(0.9f, loop: false);
        c.Tone(0f, 0.4f, 330f, 880f, Waveform.Sine, new Envelope(0.02f, 0.3f, 0.6f, 0.12f), 0.6f, 7f, 0.01f);
        c.Tone(0f, 0.4f, 660f, 1760f, Waveform.Sine, new Envelope(0.05f, 0.3f, 0.4f, 0.12f), 0.15f);
        c.Strike(0.38f, 1760f, Coin, 0.2f);
        return c.ToClip(name, 0.8f);
    }

    /// <summary>A damage upgrade: a punchy, reedy rise ending on a metallic ring.</summary>
    public static AudioClip DamagePowerUp(string name)
    {
        var c = new AudioCanvas(0.8f, loop: false);
        c.Tone(0f, 0.25f, 110f, 220f, Waveform.SoftSquare, new Envelope(0.005f, 0.2f, 0.5f, 0.08f), 0.35f);
        c.Tone(0f, 0.25f, 55f, 110f, Waveform.Sine, new Envelope(0.005f, 0.2f, 0.5f, 0.08f), 0.5f);
        c.Strike(0.24f, 660f, Steel, 0.3f);
        return c.ToClip(name, 0.85f);
    }
}
