using PendulumArena.Engine.Audio;

namespace PendulumArena.Engine.Raylib.Audio;

/// <summary>The voice handed out when no sound device is open: it keeps its volume and plays until stopped, inaudibly.</summary>
internal sealed class SilentVoice : IAudioVoice
{
    /// <inheritdoc/>
    public float Volume { get; set; }

    /// <inheritdoc/>
    public bool IsPlaying { get; private set; } = true;

    /// <inheritdoc/>
    public void Stop() => IsPlaying = false;
}
