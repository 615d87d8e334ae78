namespace PendulumArena.Engine.Audio;

/// <summary>Sound as interleaved float PCM in memory, given at once or made on first use.</summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> samples;

    /// <summary>Creates a clip from interleaved samples in -1..1.</summary>
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
        : this(name, sampleRate, channels, new Lazy<float[]>(samples ?? throw new ArgumentNullException(nameof(samples))))
    {
    }

    private AudioClip(string name, int sampleRate, int channels, Lazy<float[]> samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        this.samples = samples;
    }

    /// <summary>The asset name.</summary>
    public string Name { get; }

    /// <summary>Interleaved samples; a deferred clip makes them here if <see cref="Prepare"/> has not finished yet.</summary>
    public float[] Samples => samples.Value;

    /// <summary>Whether the samples exist, so that using the clip will not wait.</summary>
    public bool IsReady => samples.IsValueCreated;

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Interleaved channels per frame.</summary>
    public int Channels { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)(SampleRate * Channels);

    /// <summary>Backend data (an uploaded sound) cached against the clip.</summary>
    public object? BackendHandle { get; internal set; }

    /// <summary>A clip whose samples <paramref name="synthesize"/> makes on first use, or earlier on a worker through <see cref="Prepare"/>.</summary>
    /// <remarks>Lets start-up register sounds by name without waiting for them to be made.</remarks>
    public static AudioClip Deferred(string name, int sampleRate, int channels, Func<float[]> synthesize)
    {
        ArgumentNullException.ThrowIfNull(synthesize);
        return new AudioClip(name, sampleRate, channels, new Lazy<float[]>(synthesize, LazyThreadSafetyMode.ExecutionAndPublication));
    }

    /// <summary>Starts making a deferred clip's samples on a worker thread; a clip that is ready returns a finished task.</summary>
    public Task Prepare() => IsReady ? Task.CompletedTask : Task.Run(() => samples.Value);
}
