using System.Runtime.InteropServices;
using PendulumArena.Engine.Audio;
using Raylib_cs;

namespace PendulumArena.Engine.Raylib.Audio;

/// <summary>A looping music stream decoded from WAV bytes held in native memory, which raylib reads for as long as the stream lives.</summary>
internal sealed unsafe class MusicVoice : IAudioVoice, IDisposable
{
    private readonly byte* data;
    private Music music;
    private float volume;
    private bool stopped;

    private MusicVoice(byte* data, Music music)
    {
        this.data = data;
        this.music = music;
    }

    /// <inheritdoc/>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (!stopped)
            {
                RL.SetMusicVolume(music, volume);
            }
        }
    }

    /// <inheritdoc/>
    public bool IsPlaying => !stopped && RL.IsMusicStreamPlaying(music);

    /// <summary>Starts <paramref name="wav"/> looping; null when raylib could not open it.</summary>
    public static MusicVoice? Start(byte[] wav, float volume)
    {
        var data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(data, wav.Length));
        Music music;
        using (var type = ".wav".ToUtf8Buffer())
        {
            music = RL.LoadMusicStreamFromMemory(type.AsPointer(), data, wav.Length);
        }

        if (!RL.IsMusicValid(music))
        {
            NativeMemory.Free(data);
            return null;
        }

        music.Looping = true;
        var voice = new MusicVoice(data, music) { Volume = volume };
        RL.PlayMusicStream(music);
        return voice;
    }

    /// <summary>Refills the stream's buffers; once per frame.</summary>
    public void Update()
    {
        if (!stopped)
        {
            RL.UpdateMusicStream(music);
        }
    }

    /// <inheritdoc/>
    public void Stop() => Dispose();

    /// <inheritdoc/>
    public void Dispose()
    {
        if (stopped)
        {
            return;
        }

        stopped = true;
        RL.StopMusicStream(music);
        RL.UnloadMusicStream(music);
        NativeMemory.Free(data);
        music = default;
    }
}
