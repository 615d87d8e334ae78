using PendulumArena.Engine.Audio;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;

namespace PendulumArena.Game.Services;

/// <summary>
/// The game's single point for audio and vibration: the looping music, one-shot sounds on top of each other, one switch
/// that mutes both, and haptics when the player has vibration on.
/// </summary>
/// <remarks>The game uses the haptic kinds Selection, Success, Failure, HeavyImpact and SoftImpact.</remarks>
internal sealed class SoundManager : Singleton<SoundManager>
{
    private AudioSource? musicSource;
    private AudioSource? soundSource;

    /// <summary>Adds the music and sound sources to the manager's object and starts the music, silent when sound is off; called once, as the game manager initialises.</summary>
    /// <remarks>A repeated call keeps the sources it made the first time, so there is only ever one music track.</remarks>
    public void Initialize()
    {
        if (musicSource is not null)
        {
            return;
        }

        musicSource = GameObject.AddComponent<AudioSource>();
        musicSource.Clip = GameManager.RequireInstance().Data.music;
        musicSource.Loop = true;
        soundSource = GameObject.AddComponent<AudioSource>();

        // Muted before it starts, so music that is off never sounds for an instant.
        MuteSound(!SaveManager.IsAudioAvaliable);
        musicSource.Play();
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever sounds already play.</summary>
    public void PlaySound(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        soundSource?.PlayOneShot(clip);
    }

    /// <summary>Silences music and sounds together (true) or makes both audible again (false); the music keeps its place.</summary>
    public void MuteSound(bool value)
    {
        var volume = value ? 0f : 1f;
        if (musicSource is not null)
        {
            musicSource.Volume = volume;
        }

        if (soundSource is not null)
        {
            soundSource.Volume = volume;
        }
    }

    /// <summary>Plays the haptic <paramref name="kind"/> if the player has vibration on and motion not reduced; the switches are read at every call.</summary>
    /// <remarks>On the desktop a haptic is a shake of the camera, so reduced motion stops it too.</remarks>
    public void PlayVibration(HapticKind kind)
    {
        if (SaveManager.IsVibrationAvaliable && !SaveManager.IsReduceMotion)
        {
            GameRuntime.Current.Platform.Haptics.Play(kind);
        }
    }
}
