/*
 * Checks SoundManager through the recording audio and haptics devices. Touching Manager boots the
 * game, which starts the music as a looping voice; PlaySound adds one-shots on top of it, and
 * MuteSound sets the volume of both. The saved switches have to be set before the step that reads
 * them: the sound setting before the boot, the vibration setting before each PlayVibration call.
 */
using PendulumArena.Engine.Audio;
using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Game.Core;
using PendulumArena.Game.Flow;
using PendulumArena.Game.Services;
using PendulumArena.Game.Tests.Support;

namespace PendulumArena.Game.Tests.Services;

public sealed class SoundManagerTests : GameTest
{
    private RecordingAudioDevice Audio => (RecordingAudioDevice)Host.Platform.Audio;

    private SoundManager Sound => SoundManager.RequireInstance();

    /// <summary>
    /// Sound off means volume 0 on a voice that keeps playing. Unmuting then raises the volume of
    /// that same voice, and the single entry in Voices shows that the track was not started again.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void The_music_loops_from_the_start_at_the_sound_setting_and_unmuting_keeps_its_place(bool soundOn, float volume)
    {
        SaveManager.IsAudioAvaliable = soundOn;
        _ = Manager;
        var music = Assert.Single(Audio.Voices);
        Assert.Same(Manager.Data.music, music.Clip);
        Assert.Equal((true, volume), (music.IsPlaying, music.Volume));

        Sound.MuteSound(false);

        Assert.Equal((true, 1f), (music.IsPlaying, music.Volume));
        Assert.Single(Audio.Voices);
    }

    [Fact]
    public void Sounds_play_on_top_of_each_other_and_follow_the_one_switch()
    {
        var data = Manager.Data;
        Sound.PlaySound(data.winSound);
        Sound.PlaySound(data.coinSpillingSound);
        Sound.MuteSound(true);
        Sound.PlaySound(data.startLevelSound);

        // A muted sound is still sent to the device, with volume 0, rather than skipped. The first
        // two entries hold the volume they were played at.
        Assert.Equal([(data.winSound, 1f), (data.coinSpillingSound, 1f), (data.startLevelSound, 0f)], Audio.OneShots);
        Assert.Equal(0f, Audio.Voices[0].Volume);
    }

    [Fact]
    public void The_music_runs_on_across_scene_loads_and_a_second_start_adds_no_track()
    {
        _ = Manager;
        Sound.Initialize();
        LevelLoader.LoadGameLevel();
        LevelLoader.LoadShop();
        LevelLoader.LoadGameLevel();

        Assert.True(Assert.Single(Audio.Voices).IsPlaying);
        // The second Initialize must reuse the two audio sources already on the object; adding
        // them again would give four.
        Assert.Equal(2, Sound.GameObject.GetComponents<AudioSource>().Count);
    }

    [Theory]
    [InlineData(HapticKind.Selection)]
    [InlineData(HapticKind.Success)]
    [InlineData(HapticKind.Failure)]
    [InlineData(HapticKind.HeavyImpact)]
    [InlineData(HapticKind.SoftImpact)]
    public void A_haptic_plays_only_while_vibration_is_on_and_the_switch_is_read_at_each_call(HapticKind kind)
    {
        var haptics = (RecordingHaptics)Host.Platform.Haptics;
        _ = Manager;
        SaveManager.IsVibrationAvaliable = false;
        Sound.PlayVibration(kind);
        Assert.Empty(haptics.Played);

        // Nothing is initialised again between the two calls, so a switch value cached at the
        // start would fail here.
        SaveManager.IsVibrationAvaliable = true;
        Sound.PlayVibration(kind);

        Assert.Equal([kind], haptics.Played);
    }
}
