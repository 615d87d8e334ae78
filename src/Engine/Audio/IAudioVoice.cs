namespace PendulumArena.Engine.Audio;

/// <summary>A sound that keeps playing (music) until stopped.</summary>
public interface IAudioVoice
{
    /// <summary>Playback volume 0..1.</summary>
    float Volume { get; set; }

    /// <summary>Whether the voice is still playing.</summary>
    bool IsPlaying { get; }

    /// <summary>Stops playback.</summary>
    void Stop();
}
