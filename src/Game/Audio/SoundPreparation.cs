using PendulumArena.Engine.Audio;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Game.Audio;

/// <summary>Asks the sound device to make every game sound ahead of its first play, the music first; a device that plays nothing (headless, no sound card) makes nothing.</summary>
internal static class SoundPreparation
{
    /// <summary>Hands <paramref name="runtime"/>'s device the clips its content registers; once the first frame is on the screen.</summary>
    public static void Ask(GameRuntime runtime)
    {
        var content = runtime.Content;
        var device = runtime.Platform.Audio;
        if (content.TryResolve<AudioClip>(GameSounds.Music, out var music))
        {
            device.Prepare(music);
        }

        foreach (var name in content.Names<AudioClip>())
        {
            if (name != GameSounds.Music)
            {
                device.Prepare(content.Resolve<AudioClip>(name));
            }
        }
    }
}
