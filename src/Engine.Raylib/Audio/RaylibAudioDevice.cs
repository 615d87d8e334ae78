using PendulumArena.Engine.Audio;

namespace PendulumArena.Engine.Raylib.Audio;

/// <summary>Sound through raylib's device: overlapping one-shots and looping music; without a device every call quietly does nothing.</summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly List<SoundPool> pools = [];
    private readonly List<AudioClip> clips = [];
    private readonly List<MusicVoice> voices = [];
    private readonly HashSet<AudioClip> unplayable = [];
    private Task making = Task.CompletedTask;
    private bool closed;

    /// <summary>Opens the default output device, on any thread and with or without the window open; with none, the device stays silent and says nothing.</summary>
    public RaylibAudioDevice()
    {
        QuietNative.Run(RL.InitAudioDevice);
        IsReady = RL.IsAudioDeviceReady();
    }

    /// <inheritdoc/>
    public bool IsReady { get; }

    /// <inheritdoc/>
    public void PlayOneShot(AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        PoolFor(clip)?.Play(volume);
    }

    /// <summary>Makes <paramref name="clip"/> into a playable sound now rather than at its first play, so that play does not stall a frame.</summary>
    /// <returns>Whether the open device holds a playable sound for the clip; false with no device or when the samples could not be loaded.</returns>
    public bool Preload(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return PoolFor(clip) is not null;
    }

    /// <inheritdoc/>
    /// <remarks>One worker makes the clips in the order asked, so the first needed is ready first and a start on a crowded machine is not crowded further; without a device nothing is made.</remarks>
    public void Prepare(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (IsReady && !closed && !clip.IsReady)
        {
            making = making.ContinueWith(_ => clip.Samples, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>Whether <paramref name="voice"/> is a stream playing on this device, rather than the silent stand-in handed out when none could open.</summary>
    public bool IsStreaming(IAudioVoice voice) => voice is MusicVoice { IsPlaying: true } music && voices.Contains(music);

    /// <inheritdoc/>
    public IAudioVoice PlayLooping(AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsReady || closed)
        {
            return new SilentVoice { Volume = volume };
        }

        var voice = MusicVoice.Start(WavEncoder.Encode(clip.Samples, clip.SampleRate, clip.Channels), volume);
        if (voice is null)
        {
            return new SilentVoice { Volume = volume };
        }

        voices.Add(voice);
        return voice;
    }

    /// <inheritdoc/>
    public void Update()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].IsPlaying)
            {
                voices[i].Update();
            }
            else
            {
                voices[i].Dispose();
                voices.RemoveAt(i);
            }
        }
    }

    private SoundPool? PoolFor(AudioClip clip)
    {
        if (!IsReady || closed)
        {
            return null;
        }

        if (clip.BackendHandle is SoundPool pool)
        {
            return pool;
        }

        // A clip raylib would not take is not encoded and offered again at every play.
        if (unplayable.Contains(clip))
        {
            return null;
        }

        var loaded = SoundPool.Load(WavEncoder.Encode(clip.Samples, clip.SampleRate, clip.Channels));
        if (loaded is null)
        {
            unplayable.Add(clip);
            return null;
        }

        pools.Add(loaded);
        clips.Add(clip);
        clip.BackendHandle = loaded;
        return loaded;
    }

    /// <summary>Stops and frees every sound, then closes the device.</summary>
    public void Dispose()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        foreach (var v in voices)
        {
            v.Dispose();
        }

        foreach (var p in pools)
        {
            p.Dispose();
        }

        foreach (var c in clips)
        {
            c.BackendHandle = null;
        }

        voices.Clear();
        pools.Clear();
        clips.Clear();
        unplayable.Clear();
        if (IsReady)
        {
            RL.CloseAudioDevice();
        }
    }
}
