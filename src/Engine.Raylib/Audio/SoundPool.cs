using Raylib_cs;

namespace PendulumArena.Engine.Raylib.Audio;

/// <summary>A clip loaded as one sound plus aliases, so plays of it overlap; cached in the clip's backend handle.</summary>
internal sealed class SoundPool : IDisposable
{
    /// <summary>Plays of one clip that can sound at once.</summary>
    public const int Voices = 6;

    private readonly Sound[] sounds;
    private int next;

    private SoundPool(Sound[] sounds) => this.sounds = sounds;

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

        var sounds = new Sound[Voices];
        sounds[0] = sound;
        for (var i = 1; i < Voices; i++)
        {
            sounds[i] = RL.LoadSoundAlias(sound);
        }

        return new SoundPool(sounds);
    }

    /// <summary>Plays on a free voice, or cuts the one in turn when all are busy.</summary>
    public void Play(float volume)
    {
        var pick = -1;
        for (var i = 0; i < sounds.Length; i++)
        {
            if (!RL.IsSoundPlaying(sounds[i]))
            {
                pick = i;
                break;
            }
        }

        if (pick < 0)
        {
            pick = next;
            next = (next + 1) % sounds.Length;
        }

        RL.SetSoundVolume(sounds[pick], Math.Clamp(volume, 0f, 1f));
        RL.PlaySound(sounds[pick]);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        for (var i = 1; i < sounds.Length; i++)
        {
            RL.UnloadSoundAlias(sounds[i]);
        }

        RL.UnloadSound(sounds[0]);
    }
}
