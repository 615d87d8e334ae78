using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Game.Kit;

namespace PendulumArena.Game.Screens;

/// <summary>Builds the pause card: the way back into the game, the sound switch and the way out of it, over a dimmed screen.</summary>
public static class PauseScreen
{
    /// <summary>The card's title.</summary>
    public const string Title = "Paused";

    /// <summary>The control that goes on where the game stopped.</summary>
    public const string ResumeLabel = "Resume";

    /// <summary>The sound switch's caption while music and sounds play.</summary>
    public const string SoundOnLabel = "Sound: on";

    /// <summary>The sound switch's caption while they are off.</summary>
    public const string SoundOffLabel = "Sound: off";

    /// <summary>The control that ends the game.</summary>
    public const string QuitLabel = "Quit";

    /// <summary>Builds the hidden card under <paramref name="parent"/>, above every other screen (it dims the screen itself), watched by a pause keeper on <paramref name="keeper"/>, an object that stays active.</summary>
    public static UIPause Build(InterfaceRect parent, GameObject keeper)
    {
        var frame = ResultCard.Build(parent, "Pause View", Title, Theme.Ink, 780f, scrim: true);
        var resume = frame.MainButton("Resume Button", ResumeLabel, ButtonStyle.Go, slot: 1);
        var sound = frame.MainButton("Sound Button", SoundOnLabel, ButtonStyle.Secondary);
        var quit = frame.QuietButton("Quit Button", QuitLabel);

        var pause = keeper.AddComponent<UIPause>();
        pause.card = frame.Root.GameObject.GetComponent<ViewPanel>()!;
        pause.resumeButton = resume.Button;
        pause.soundButton = sound.Button;
        pause.soundLabel = sound.Label!;
        pause.quitButton = quit.Button;
        return pause;
    }
}
