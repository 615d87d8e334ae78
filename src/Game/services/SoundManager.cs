using PendulumArena.Engine.Audio;
using PendulumArena.Engine.Runtime;
using PendulumArena.Game.Core;

namespace PendulumArena.Game.Services;

/// <summary>The sound manager: plays the looping music from the start of the game.</summary>
/// <remarks>Its smallest form for the launch flow; one-shot sounds, muting and haptics come with the sound work.</remarks>
public sealed class SoundManager : Singleton<SoundManager>
{
    private IAudioVoice? music;

    /// <summary>Starts the music from the game manager's configuration; called once, as the game manager initialises.</summary>
    public void Initialize()
    {
        var clip = GameManager.RequireInstance().Data.music;
        music = GameRuntime.Current.Platform.Audio.PlayLooping(clip, SaveManager.IsAudioAvaliable ? 1f : 0f);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        music?.Stop();
        base.OnDestroy();
    }
}
