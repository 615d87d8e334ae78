/*
 * Checks the settings panel: folding it with the gear, and the sound, vibration, motion and shapes
 * switches with their saved flags, pictures and effects. Each test calls Open, which loads the
 * game level and builds a panel on its own canvas above the scene's interface, and most then call
 * Unfold to reach the switches. Taps go through the host's input at a control's window position,
 * and results are read from the preferences, the sprites, the audio sources and the recorded
 * haptics. A flag that must hold from the start is set before Open.
 */
using PendulumArena.Engine.Audio;
using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Kit;
using PendulumArena.Game.Screens;
using PendulumArena.Game.Services;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.UI;

public sealed class SettingsPanelTests : GameTest
{
    private UISettings settings = null!;

    /// <summary>
    /// The cast holds only while the host runs on a platform whose haptics are the recording kind.
    /// </summary>
    private RecordingHaptics Haptics => (RecordingHaptics)Host.Platform.Haptics;

    private AudioSource[] Sources => [.. SoundManager.RequireInstance().GameObject.GetComponents<AudioSource>()];

    [Fact]
    public void A_first_start_shows_both_switches_on_and_the_content_folded_shut()
    {
        Open();

        Assert.False(settings.settingsContent.ActiveSelf);
        Assert.Same(settings.soundImage.trueSprite, settings.soundImage.Image.Sprite);
        Assert.Same(settings.vibrationImage.trueSprite, settings.vibrationImage.Image.Sprite);
    }

    [Fact]
    public void The_gear_folds_the_content_open_and_shut()
    {
        Open();

        Tap(settings.settingsButton);
        // Folding takes some frames, and the content's object is switched off only at the end of
        // folding shut, so both checks wait 20 frames.
        Host.Step(20);
        Assert.True(settings.settingsContent.GetComponent<ViewPanel>()!.IsShown);

        Tap(settings.settingsButton);
        Host.Step(20);
        Assert.False(settings.settingsContent.ActiveSelf);
    }

    [Fact]
    public void The_sound_switch_is_saved_as_0_or_1_at_once_and_mutes_music_and_sounds_together()
    {
        Open();
        Unfold();

        Tap(settings.soundButton);
        // The fallback of -1 tells a flag saved as 0 from one that was not saved. The key must be
        // spelled exactly as it is stored.
        Assert.Equal(0, Preferences.GetInt("IsAudioAvaliable", -1));
        Assert.All(Sources, source => Assert.Equal(0f, source.Volume));
        Assert.Same(settings.soundImage.falseSprite, settings.soundImage.Image.Sprite);

        Tap(settings.soundButton);
        Assert.Equal(1, Preferences.GetInt("IsAudioAvaliable", -1));
        Assert.All(Sources, source => Assert.Equal(1f, source.Volume));
        Assert.Same(settings.soundImage.trueSprite, settings.soundImage.Image.Sprite);
    }

    [Fact]
    public void Switching_vibration_back_on_lets_the_next_button_tick()
    {
        // Set before the panel is built, so that its picture starts out showing vibration as off.
        SaveManager.IsVibrationAvaliable = false;
        Open();
        Assert.Same(settings.vibrationImage.falseSprite, settings.vibrationImage.Image.Sprite);

        // The gear itself ticks, but not while vibration is off.
        Unfold();
        Assert.Empty(Haptics.Played);
        Tap(settings.vibrationButton);

        Assert.Equal(1, Preferences.GetInt("IsVibrationAvaliable", -1));
        Assert.Same(settings.vibrationImage.trueSprite, settings.vibrationImage.Image.Sprite);
        Tap(settings.soundButton);
        // Exactly one tick is expected: the tap that switches vibration on gives none itself, and
        // only the sound button after it does.
        Assert.Equal([HapticKind.Selection], Haptics.Played);
    }

    [Fact]
    public void The_motion_switch_is_saved_at_once_shows_motion_struck_through_and_stills_a_breathing_hint_the_next_frame()
    {
        Open();
        Unfold();
        // Takes a pulse that is active now, because one that is disabled would keep its scale
        // whatever the switch says.
        var hint = EngineObject.FindObjectsOfType<UIPulse>().First(p => p.IsActiveAndEnabled);
        // The flag says that motion is reduced while the picture shows motion, so they run
        // opposite ways: flag 0 goes with the true sprite.
        Assert.Same(settings.motionImage.trueSprite, settings.motionImage.Image.Sprite);

        Tap(settings.motionButton);
        Host.Step();

        Assert.Equal(1, Preferences.GetInt("ReduceMotion", -1));
        Assert.Same(settings.motionImage.falseSprite, settings.motionImage.Image.Sprite);
        // The scale is kept one frame after the tap and compared again ten frames later. Both must
        // be exactly one, so a hint frozen halfway through a breath fails too.
        var still = hint.Transform.LocalScale;
        Host.Step(10);
        Assert.Equal((System.Numerics.Vector3.One, System.Numerics.Vector3.One), (still, hint.Transform.LocalScale));

        Tap(settings.motionButton);
        Host.Step(10);
        Assert.Equal(0, Preferences.GetInt("ReduceMotion", -1));
        Assert.NotEqual(System.Numerics.Vector3.One, hint.Transform.LocalScale);
    }

    /// <summary>
    /// The last value is the flag's starting state, which the second tap must bring back. Motion
    /// goes from 0 to 1 and back to 0, shapes from 1 to 0 and back to 1, and both start on the true
    /// sprite.
    /// </summary>
    [Theory]
    [InlineData("Motion", "ReduceMotion", 0)]
    [InlineData("Shapes", "ShapeCues", 1)]
    public void A_new_switch_saves_its_flag_at_once_and_its_picture_shows_it_each_way(string name, string key, int first)
    {
        Open();
        Unfold();
        var button = name == "Motion" ? settings.motionButton : settings.shapesButton;
        var picture = name == "Motion" ? settings.motionImage : settings.shapesImage;
        Assert.Same(picture.trueSprite, picture.Image.Sprite);

        Tap(button);
        Assert.Equal(1 - first, Preferences.GetInt(key, -1));
        Assert.Same(picture.falseSprite, picture.Image.Sprite);

        Tap(button);
        Assert.Equal(first, Preferences.GetInt(key, -1));
        Assert.Same(picture.trueSprite, picture.Image.Sprite);
    }

    [Fact]
    public void A_panel_hidden_and_shown_again_in_its_scene_is_wired_again()
    {
        Open();
        settings.GameObject.SetActive(false);
        // Hiding the panel must drop the gear's listener. One left behind would be doubled on
        // showing again, and a single tap would then fold the content open and shut at once.
        Assert.Equal(0, settings.settingsButton.OnClick.Count);

        settings.GameObject.SetActive(true);
        Unfold();

        Assert.True(settings.settingsContent.ActiveSelf);
    }

    private void Open()
    {
        // The property is read only for what the access itself sets up, before the level loads;
        // its value is dropped.
        _ = Manager;
        LevelLoader.LoadGameLevel();
        settings = Host.Runtime.CreateBatch(() =>
        {
            // Over the game scene's own interface, so the lobby's controls never take the panel's taps.
            var canvas = new GameObject("Test Canvas").AddComponent<Canvas>();
            canvas.SortOrder = Game.Screens.GameInterface.SortOrder + 1;
            return SettingsPanel.Build(InterfaceRect.Create("Root", canvas.Transform).Stretch(), new System.Numerics.Vector2(0f, 1f), new System.Numerics.Vector2(140f, -420f));
        });
        // Two frames pass before a test reads a control's rectangle or taps it.
        Host.Step(2);
    }

    /// <summary>
    /// The gear toggles, so this opens the content only when it is shut; a second call would fold
    /// it again.
    /// </summary>
    private void Unfold()
    {
        Tap(settings.settingsButton);
        Host.Step(20);
    }

    private void Tap(Component control)
    {
        // The tap goes to a window position rather than to the control, so anything lying over the
        // control would take it and fail the test.
        Host.Tap(control.GetComponent<InterfaceRect>()!.WindowRect.Center);
        Host.Step(3);
    }
}
