/*
 * Opens the lobby's settings by tapping the gear, switches the sound off, and checks that the
 * choice reaches the saved setting and the audio sources. It then reloads the game to see the
 * switch restored from the save.
 */
using PendulumArena.Engine.Audio;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Screens;
using PendulumArena.Game.Services;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.UI;

public sealed class LobbySettingsTests : LobbyTest
{
    [Fact]
    public void The_lobby_gear_folds_out_the_switches_without_starting_the_level_and_the_sound_switch_silences_the_game()
    {
        EnterLobby();
        var settings = EngineObject.FindObjectOfType<UISettings>()!;

        Tap(settings.settingsButton);
        Host.StepSeconds(0.5f);
        Assert.True(settings.settingsContent.GetComponent<ViewPanel>()!.IsShown);
        Tap(settings.soundButton);

        // A tap on free space starts the level, so staying in the lobby shows that neither tap
        // fell through the buttons.
        Assert.Equal(GameState.Lobby, Manager.State);
        Assert.False(SaveManager.IsAudioAvaliable);
        Assert.All(SoundManager.RequireInstance().GameObject.GetComponents<AudioSource>(), source => Assert.Equal(0f, source.Volume));

        // The switch is read back on the next load of the lobby.
        ReloadGame();
        // Looked up again, since the checks must read the settings of the reloaded lobby.
        var again = EngineObject.FindObjectOfType<UISettings>()!;
        Assert.Same(again.soundImage.falseSprite, again.soundImage.Image.Sprite);
        Assert.False(again.settingsContent.ActiveSelf);
    }
}
