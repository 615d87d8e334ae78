using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Audio;

/// <summary>
/// Plays sound from an object through the platform's audio device: its own clip (looping or one pass) and one-shots on
/// top, all at the source's volume. Muting keeps a looping clip running silently, so unmuting resumes where it has got to.
/// </summary>
/// <remarks>
/// One-shots and a single pass of <see cref="Clip"/> are handed to the device whole: they keep the volume they started
/// with and always run to their end. Only the looping voice follows later volume changes and <see cref="Stop"/>.
/// </remarks>
public sealed class AudioSource : Behaviour
{
    private IAudioVoice? voice;
    private double passEndsAt;
    private float volume = 1f;
    private bool mute;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> loops the clip until <see cref="Stop"/>; read when <see cref="Play"/> is called.</summary>
    public bool Loop { get; set; }

    /// <summary>Playback volume 0..1 of the clip and of later one-shots; a looping clip follows it at once.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is outside 0..1 or not a number.</exception>
    public float Volume
    {
        get => volume;
        set
        {
            if (value is < 0f or > 1f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The volume must lie in 0..1.");
            }

            volume = value;
            ApplyVolume();
        }
    }

    /// <summary>Whether the source plays silently; the looping clip keeps its place while muted.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Whether the clip is playing: the loop until stopped, a single pass until its length has gone by in game time.</summary>
    public bool IsPlaying => voice?.IsPlaying ?? Runtime.Time.TimeAsDouble < passEndsAt;

    private float EffectiveVolume => mute ? 0f : volume;

    /// <summary>Starts <see cref="Clip"/> from its beginning, looping when <see cref="Loop"/> is set; a loop already playing is replaced.</summary>
    /// <exception cref="InvalidOperationException">No clip is set.</exception>
    public void Play()
    {
        var clip = Clip ?? throw new InvalidOperationException($"Audio source \"{Name}\" has no clip to play.");
        Stop();
        var device = Runtime.Platform.Audio;
        if (Loop)
        {
            voice = device.PlayLooping(clip, EffectiveVolume);
        }
        else
        {
            device.PlayOneShot(clip, EffectiveVolume);
            passEndsAt = Runtime.Time.TimeAsDouble + clip.Length;
        }
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever the source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentOutOfRangeException.ThrowIfNegative(volumeScale);
        Runtime.Platform.Audio.PlayOneShot(clip, Math.Min(1f, EffectiveVolume * volumeScale));
    }

    /// <summary>Stops the looping clip; a single pass already handed to the device runs out by itself.</summary>
    public void Stop()
    {
        voice?.Stop();
        voice = null;
    }

    /// <inheritdoc/>
    protected internal override void OnDestroy() => Stop();

    private void ApplyVolume()
    {
        if (voice is not null)
        {
            voice.Volume = EffectiveVolume;
        }
    }
}
