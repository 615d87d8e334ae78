/*
 * Runs the game as a child process with sound and reads what it reports on its output. Each test
 * writes an ALSA configuration into a temporary home folder and passes that folder as HOME, so the
 * machine's own sound setup is not used. The file must be written before the child starts. Both
 * tests need a display and the ALSA library, and are skipped without them.
 */
using System.Runtime.InteropServices;
using PendulumArena.App.Demo;
using PendulumArena.App.Tests.Support;
using PendulumArena.Game.Audio;

namespace PendulumArena.App.Tests;

/// <summary>The game with its sound on, through ALSA's null output: a child process whose home folder points the default device there.</summary>
public sealed class SoundCheckTests : IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("pendulum-sound-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    [SkippableFact]
    public void With_a_null_sound_device_the_game_opens_its_audio_and_plays_every_clip()
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplay);
        // Loads the library just to learn whether it is there, and frees it at once; the child
        // process loads its own.
        Skip.IfNot(NativeLibrary.TryLoad("libasound.so.2", out var alsa), "the ALSA library (libasound2) is not installed; .ci/run installs it");
        NativeLibrary.Free(alsa);
        // The exclamation mark makes ALSA replace its default device instead of merging with it.
        // The null type accepts sound and discards it.
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");

        var (code, output, errors) = GameProcess.Run(
            ["--scene", SoundCheck.SceneName, "--frames", "1200", "--data-dir", Path.Combine(home, "data")],
            environment: new Dictionary<string, string> { ["HOME"] = home });

        Assert.True(code == 0, errors);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal("audio device: ready", lines[0]);
        foreach (var clip in GameSounds.All)
        {
            // The space and bracket after the name keep a clip from being matched by another whose
            // name merely starts the same way.
            Assert.Contains(lines, l => l.StartsWith($"played {clip.Name} (", StringComparison.Ordinal));
        }

        Assert.Contains(lines, l => l.EndsWith($" {SoundCheck.OverlappingPlays} times at once", StringComparison.Ordinal));
        Assert.Equal(SoundCheck.Passed, lines[^1]);
    }

    /// <summary>
    /// The null device opens, so nothing may be printed. The second configuration points at
    /// hardware card 9, which is expected to be absent, so one line must say that the game plays
    /// silent.
    /// </summary>
    [SkippableTheory]
    [InlineData("pcm.!default { type null }\n", false)]
    [InlineData("pcm.!default { type hw card 9 }\n", true)]
    public void A_windowed_run_without_a_sound_device_says_once_that_it_plays_silent(string alsaConfig, bool silent)
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplay);
        Skip.IfNot(NativeLibrary.TryLoad("libasound.so.2", out var alsa), "the ALSA library (libasound2) is not installed; .ci/run installs it");
        NativeLibrary.Free(alsa);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), alsaConfig);

        var (code, _, errors) = GameProcess.Run(
            ["--frames", "30", "--data-dir", Path.Combine(home, "data")],
            environment: new Dictionary<string, string> { ["HOME"] = home });

        Assert.True(code == 0, errors);
        Assert.Equal(silent ? ["pendulum-arena: no sound device: playing silent"] : [], errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }
}
