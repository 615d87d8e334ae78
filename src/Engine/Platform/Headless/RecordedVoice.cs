using PendulumArena.Engine.Audio;

namespace PendulumArena.Engine.Platform.Headless;

/// <summary>A looping voice of the recording audio device.</summary>
public sealed class RecordedVoice(AudioClip clip) : IAudioVoice
{
    /// <summary>The clip being looped.</summary>
    public AudioClip Clip { get; } = clip;

    /// <inheritdoc/>
    public float Volume { get; set; }

    /// <inheritdoc/>
    public bool IsPlaying { get; private set; } = true;

    /// <inheritdoc/>
    public void Stop() => IsPlaying = false;
}
