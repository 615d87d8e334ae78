using PendulumArena.Engine.Audio;

namespace PendulumArena.Game.Audio;

/// <summary>
/// The background loop: twelve bars at 90 beats a minute (32 seconds) of soft pads over a plucked arpeggio, a round
/// bass and light percussion. The last bar rests on the dominant so the loop falls back to its first bar naturally.
/// </summary>
internal static class MusicTrack
{
    /// <summary>Beats per minute.</summary>
    public const float Tempo = 90f;

    /// <summary>Bars in one pass of the loop.</summary>
    public const int Bars = 12;

    private const float Beat = 60f / Tempo;
    private const float Bar = 4f * Beat;

    // Chord tones (MIDI) per bar, close voicings around middle C; the first is the bass root's pitch class.
    private static readonly int[][] Chords =
    [
        [60, 64, 67], [55, 59, 62], [57, 60, 64], [53, 57, 60],
        [60, 64, 67], [55, 59, 62], [53, 57, 60], [55, 59, 62],
        [57, 60, 64], [53, 57, 60], [60, 64, 67], [55, 59, 62],
    ];

    private static readonly int[] ArpeggioOrder = [0, 1, 2, 1, 0, 2, 1, 2];

    /// <summary>Length of the loop in seconds.</summary>
    public static float Seconds => Bars * Bar;

    /// <summary>Builds the loop as a clip named <paramref name="name"/>.</summary>
    public static AudioClip Build(string name)
    {
        var c = new AudioCanvas(Seconds, loop: true);
        var hats = new NoiseSource(21);
        var snares = new NoiseSource(33);
        for (var bar = 0; bar < Bars; bar++)
        {
            var t0 = bar * Bar;
            var chord = Chords[bar];
            Pad(c, t0, chord);
            Arpeggio(c, t0, chord, bar);
            BassLine(c, t0, chord[0] - 24);
            Drums(c, t0, hats, snares);
        }

        return c.ToClip(name, 0.8f);
    }

    private static void Pad(AudioCanvas c, float t0, int[] chord)
    {
        var pad = new Envelope(0.5f, 1.2f, 0.7f, 0.8f);
        foreach (var note in chord)
        {
            var hz = Oscillator.NoteHz(note);
            c.Tone(t0, Bar - 0.1f, hz, hz, Waveform.Triangle, pad, 0.06f, 4.5f, 0.003f);
            c.Tone(t0, Bar - 0.1f, hz * 2f, hz * 2f, Waveform.Sine, pad, 0.015f);
        }
    }

    private static void Arpeggio(AudioCanvas c, float t0, int[] chord, int bar)
    {
        var pluck = new Envelope(0.004f, 0.22f, 0f, 0.1f);
        for (var step = 0; step < 8; step++)
        {
            // The first pass is sparser than the second, so the loop breathes.
            if (bar < 4 && step % 2 == 1)
            {
                continue;
            }

            var hz = Oscillator.NoteHz(chord[ArpeggioOrder[step]] + 12);
            c.Tone(t0 + (step * Beat / 2f), 0.05f, hz, hz, Waveform.Triangle, pluck, 0.07f);
        }
    }

    private static void BassLine(AudioCanvas c, float t0, int root)
    {
        var bass = new Envelope(0.01f, 0.35f, 0.35f, 0.12f);
        var rootHz = Oscillator.NoteHz(root);
        var fifthHz = Oscillator.NoteHz(root + 7);
        c.Tone(t0, 1.5f * Beat, rootHz, rootHz, Waveform.Sine, bass, 0.28f);
        c.Tone(t0, 1.5f * Beat, rootHz * 2f, rootHz * 2f, Waveform.Sine, bass, 0.05f);
        c.Tone(t0 + (2f * Beat), Beat, rootHz, rootHz, Waveform.Sine, bass, 0.24f);
        c.Tone(t0 + (3.5f * Beat), 0.4f * Beat, fifthHz, fifthHz, Waveform.Sine, bass, 0.16f);
    }

    private static void Drums(AudioCanvas c, float t0, NoiseSource hats, NoiseSource snares)
    {
        for (var beat = 0; beat < 4; beat++)
        {
            var t = t0 + (beat * Beat);
            if (beat % 2 == 0)
            {
                c.Tone(t, 0.06f, 110f, 48f, Waveform.Sine, Envelope.Struck(0.11f), 0.32f);
            }
            else
            {
                c.Noise(t, 0f, Envelope.Struck(0.06f), 0.09f, snares, 3000f, 700f);
            }

            c.Noise(t + (Beat / 2f), 0f, Envelope.Struck(0.025f), 0.05f, hats, 10000f, 6000f);
        }
    }
}
