using PendulumArena.Engine.Audio;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Raylib.Audio;
using PendulumArena.Engine.Routines;
using PendulumArena.Engine.Runtime;
using PendulumArena.Engine.Scenes;
using PendulumArena.Game.Audio;

namespace PendulumArena.App.Demo;

/// <summary>
/// A diagnostic scene (<c>--scene SoundCheck</c>): registers the synthesised sounds, plays each one-shot and the music
/// loop through the window's sound device, prints one line per check to standard output and quits.
/// </summary>
internal sealed class SoundCheck : Behaviour
{
    /// <summary>The scene's registered name.</summary>
    public const string SceneName = "SoundCheck";

    /// <summary>The last line when the device was open and every clip sounded.</summary>
    public const string Passed = "sound check: passed";

    /// <summary>The last line when anything did not.</summary>
    public const string Failed = "sound check: failed";

    /// <summary>How long the music must keep going once started, so its stream is seen being fed.</summary>
    public const float MusicSeconds = 1f;

    /// <summary>Plays of one clip started on one frame.</summary>
    public const int OverlappingPlays = 8;

    private const float Volume = 0.2f;

    /// <summary>Registers the scene on the current runtime.</summary>
    public static void Register() => SceneManager.Register(SceneName, _ => new GameObject(SceneName).AddComponent<SoundCheck>());

    /// <inheritdoc/>
    protected override void Start() => StartCoroutine(Run(Console.Out));

    private static IEnumerator<Wait> Run(TextWriter report)
    {
        var runtime = GameRuntime.Current;
        var device = runtime.Platform.Audio as RaylibAudioDevice;
        var ok = device is { IsReady: true };
        report.WriteLine($"audio device: {(ok ? "ready" : "not ready")}");

        // The game may have registered them already at start-up; the check uses whatever is registered.
        if (!runtime.Content.TryResolve<AudioClip>(GameSounds.Music, out _))
        {
            GameSounds.RegisterAll(runtime.Content);
        }

        IAudioVoice? music = null;
        foreach (var name in runtime.Content.Names<AudioClip>())
        {
            var clip = runtime.Content.Resolve<AudioClip>(name);
            if (name == GameSounds.Music)
            {
                music = runtime.Platform.Audio.PlayLooping(clip, Volume);
                report.WriteLine(Invariant($"started {name} ({clip.Length:0.00} s, looping)"));
            }
            else
            {
                // A device with no clock of its own (a null output) runs a sound to its end at once, so whether it
                // is still sounding says little; what can fail is the device taking the clip as a playable sound.
                var loaded = device?.Preload(clip) ?? false;
                runtime.Platform.Audio.PlayOneShot(clip, Volume);
                ok &= loaded;
                report.WriteLine(Invariant($"{(loaded ? "played" : "silent")} {name} ({clip.Length:0.00} s)"));
            }

            // A short gap, so the clips overlap as they would in play rather than starting on one frame.
            yield return new WaitForSeconds(0.05f);
        }

        // More plays of one clip at once than a clip starts with voices: the pool grows instead of cutting one.
        if (runtime.Content.Names<AudioClip>().FirstOrDefault(n => n != GameSounds.Music) is { } burst)
        {
            var clip = runtime.Content.Resolve<AudioClip>(burst);
            for (var i = 0; i < OverlappingPlays; i++)
            {
                runtime.Platform.Audio.PlayOneShot(clip, Volume);
            }

            report.WriteLine(Invariant($"played {burst} {OverlappingPlays} times at once"));
        }

        yield return new WaitForSeconds(MusicSeconds);
        var looping = music is not null && device is not null && device.IsStreaming(music);
        ok &= looping;
        report.WriteLine(Invariant($"{(looping ? "played" : "silent")} {GameSounds.Music} ({(looping ? "still streaming" : "not streaming")} after {MusicSeconds:0} s)"));
        music?.Stop();
        report.WriteLine(ok ? Passed : Failed);
        report.Flush();
        Application.Quit();
    }

    private static string Invariant(FormattableString line) => FormattableString.Invariant(line);
}
