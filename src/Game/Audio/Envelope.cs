namespace PendulumArena.Game.Audio;

/// <summary>
/// A loudness curve: a linear rise over <see cref="Attack"/>, an exponential fall toward <see cref="Sustain"/>
/// with time constant <see cref="Decay"/>, and after the note ends an exponential release with time constant
/// <see cref="Release"/>. All times in seconds. With no sustain the sound simply dies away, however long the note.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    private const float FadeConstants = 5f;

    // Faster rises click.
    private const float MinimumAttack = 0.002f;

    /// <summary>A struck sound: instant rise, then a fall with time constant <paramref name="decay"/>.</summary>
    public static Envelope Struck(float decay) => new(MinimumAttack, decay, 0f, decay);

    /// <summary>The level at <paramref name="t"/> seconds into a note held for <paramref name="gate"/> seconds.</summary>
    public float At(float t, float gate)
    {
        if (t < 0f)
        {
            return 0f;
        }

        return t <= gate || Sustain <= 0f ? Held(t) : Held(gate) * MathF.Exp(-(t - gate) / Math.Max(Release, 1e-4f));
    }

    /// <summary>How long a note held for <paramref name="gate"/> seconds sounds, until it has faded below about -43 dB (five time constants).</summary>
    public float Length(float gate)
    {
        return Sustain <= 0f
            ? Math.Max(Attack, MinimumAttack) + (FadeConstants * Decay)
            : gate + (FadeConstants * Math.Max(Release, 1e-4f));
    }

    private float Held(float t)
    {
        var attack = Math.Max(Attack, MinimumAttack);
        if (t < attack)
        {
            return t / attack;
        }

        return Sustain + ((1f - Sustain) * MathF.Exp(-(t - attack) / Math.Max(Decay, 1e-4f)));
    }
}
