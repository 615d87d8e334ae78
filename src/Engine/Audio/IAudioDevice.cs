namespace PendulumArena.Engine.Audio;

/// <summary>The sound output: overlapping one-shots and looping voices. A device that could not open plays nothing, quietly.</summary>
public interface IAudioDevice
{
    /// <summary>Whether a real output is open.</summary>
    bool IsReady { get; }

    /// <summary>Plays <paramref name="clip"/> once, on top of whatever plays.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Starts <paramref name="clip"/> looping and returns its voice.</summary>
    IAudioVoice PlayLooping(AudioClip clip, float volume);

    /// <summary>Keeps streams fed; called once per frame by the frame loop, right after rendering.</summary>
    void Update();

    /// <summary>Has <paramref name="clip"/>'s samples made ahead of its first play, where this device will play them; a device that plays nothing makes nothing. Called between frames' work, after the first frame.</summary>
    void Prepare(AudioClip clip)
    {
    }
}
