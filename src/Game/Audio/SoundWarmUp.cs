using PendulumArena.Engine.Audio;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Game.Audio;

/// <summary>Asks the sound device, once the first frame is on the screen, to make every game sound ahead of its first play, the music first.</summary>
/// <remarks>Not sooner: making them competes with the window's start. A device that plays nothing (headless, no sound card) makes nothing.</remarks>
internal sealed class SoundWarmUp(GameRuntime runtime) : IFrameSystem
{
    private int frames;

    /// <inheritdoc/>
    public FrameSlot Slot => FrameSlot.PlatformServices;

    /// <summary>After input, among the platform services: on the second frame, hands the device the clips to make.</summary>
    public void RunFrame(float deltaTime)
    {
        if (++frames != 2)
        {
            return;
        }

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
