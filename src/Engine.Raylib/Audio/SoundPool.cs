using Raylib_cs;

namespace PendulumArena.Engine.Raylib.Audio;

/// <summary>A clip loaded as one sound plus aliases, so plays of it overlap, each to its end; cached in the clip's backend handle.</summary>
internal sealed class SoundPool : IDisposable
{
    /// <summary>Voices made when the clip is loaded; more are made while every one is sounding.</summary>
    public const int Voices = 6;

    private readonly List<Sound> sounds;
    private bool[] playing = new bool[Voices];

    private SoundPool(List<Sound> sounds) => this.sounds = sounds;

    /// <summary>Loads the clip's WAV bytes; null when raylib could not make a sound of them.</summary>
    public static SoundPool? Load(byte[] wav)
    {
        var wave = RL.LoadWaveFromMemory(".wav", wav);
        var sound = RL.LoadSoundFromWave(wave);
        RL.UnloadWave(wave);
        // An alias of an invalid sound crashes the native side, so only a valid one gets any.
        if (!RL.IsSoundValid(sound))
        {
            return null;
        }

        var sounds = new List<Sound>(Voices) { sound };
        for (var i = 1; i < Voices; i++)
        {
            sounds.Add(RL.LoadSoundAlias(sound));
        }

        return new SoundPool(sounds);
    }

    /// <summary>Plays on a voice that is not sounding, made anew when all are, so no play cuts another short.</summary>
    public void Play(float volume)
    {
        if (playing.Length < sounds.Count)
        {
            Array.Resize(ref playing, sounds.Count * 2);
        }

        for (var i = 0; i < sounds.Count; i++)
        {
            playing[i] = RL.IsSoundPlaying(sounds[i]);
        }

        var pick = VoicePlan.Choose(playing.AsSpan(0, sounds.Count));
        if (pick < 0)
        {
            return;
        }

        if (pick == sounds.Count)
        {
            sounds.Add(RL.LoadSoundAlias(sounds[0]));
        }

        RL.SetSoundVolume(sounds[pick], Math.Clamp(volume, 0f, 1f));
        RL.PlaySound(sounds[pick]);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        for (var i = 1; i < sounds.Count; i++)
        {
            RL.UnloadSoundAlias(sounds[i]);
        }

        RL.UnloadSound(sounds[0]);
    }
}
