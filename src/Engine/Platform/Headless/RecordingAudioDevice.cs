using PendulumArena.Engine.Audio;

namespace PendulumArena.Engine.Platform.Headless;

/// <summary>An audio device that plays nothing and records what it was asked to play.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    /// <summary>Every one-shot, with its volume, in order.</summary>
    public List<(AudioClip Clip, float Volume)> OneShots { get; } = [];

    /// <summary>Every looping voice started, in order.</summary>
    public List<RecordedVoice> Voices { get; } = [];

    /// <inheritdoc/>
    public bool IsReady => true;

    /// <inheritdoc/>
    public void PlayOneShot(AudioClip clip, float volume) => OneShots.Add((clip, volume));

    /// <inheritdoc/>
    public IAudioVoice PlayLooping(AudioClip clip, float volume)
    {
        var voice = new RecordedVoice(clip) { Volume = volume };
        Voices.Add(voice);
        return voice;
    }

    /// <summary>Every clip asked to be made ahead of its play, in order; none of them is made, as nothing here plays them.</summary>
    public List<AudioClip> Prepared { get; } = [];

    /// <inheritdoc/>
    public void Update()
    {
    }

    /// <inheritdoc/>
    public void Prepare(AudioClip clip) => Prepared.Add(clip);
}
