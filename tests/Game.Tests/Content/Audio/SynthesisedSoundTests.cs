/*
 * Checks the generated sounds as plain sample arrays, without playing them. Clip picks a sound
 * from GameSounds.All by name and Rms measures its loudness; from these the tests judge length,
 * level, quiet ends and the music's loop point. Further tests cover repeatable building, the
 * registration of clips by name and the envelope that shapes a tone.
 */
using PendulumArena.Engine.Audio;
using PendulumArena.Engine.Resources;
using PendulumArena.Game.Audio;

namespace PendulumArena.Game.Tests.Content.Audio;

public sealed class SynthesisedSoundTests
{
    /// <summary>
    /// Single throws when a name is missing or used twice, so each lookup also checks that the name
    /// is unique.
    /// </summary>
    private static AudioClip Clip(string name) => GameSounds.All.Single(c => c.Name == name);

    /// <summary>
    /// Root mean square of the samples: 0.6 and -0.8 give the square root of (0.36 + 0.64) / 2,
    /// about 0.707. The sum is kept in double because a long clip adds up hundreds of thousands of
    /// small squares. An empty span gives NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        var sum = 0.0;
        foreach (var x in s)
        {
            sum += x * x;
        }

        return (float)Math.Sqrt(sum / s.Length);
    }

    [Theory]
    [InlineData("music.main", 30f, 40f)]
    [InlineData("sfx.hit.1", 0.2f, 1f)]
    [InlineData("sfx.hit.2", 0.2f, 1f)]
    [InlineData("sfx.hit.3", 0.2f, 1f)]
    [InlineData("sfx.win", 1f, 3f)]
    [InlineData("sfx.start", 0.5f, 1.5f)]
    [InlineData("sfx.coins.spill", 0.6f, 1.5f)]
    [InlineData("sfx.coins.collect", 0.3f, 1f)]
    [InlineData("sfx.powerup.health", 0.4f, 1.2f)]
    [InlineData("sfx.powerup.damage", 0.4f, 1.2f)]
    public void Each_clip_has_its_length_is_audible_and_never_clips(string name, float minSeconds, float maxSeconds)
    {
        var clip = Clip(name);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(22050, clip.SampleRate);
        // Checked before the peak because Max passes over NaN, so a broken sample would not show
        // there.
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        var peak = clip.Samples.Max(Math.Abs);
        Assert.InRange(peak, 0.5f, 1f);
        Assert.True(Rms(clip.Samples) > 0.02f, $"{name} is nearly silent");
    }

    [Fact]
    public void One_shots_start_and_end_quietly_so_they_never_click()
    {
        // The music is left out because it repeats; its ends have to meet each other, not fade to
        // silence.
        foreach (var clip in GameSounds.All.Where(c => c.Name != GameSounds.Music))
        {
            Assert.True(Math.Abs(clip.Samples[0]) < 0.05f, $"{clip.Name} starts with a jump");
            Assert.True(Math.Abs(clip.Samples[^1]) < 0.01f, $"{clip.Name} is cut off");
        }
    }

    [Fact]
    public void The_music_loops_without_a_seam_and_keeps_an_even_level()
    {
        var s = Clip(GameSounds.Music).Samples;
        var largestStep = 0f;
        for (var i = 1; i < s.Length; i++)
        {
            largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        }

        var seam = Math.Abs(s[0] - s[^1]);
        // The jump from the last sample back to the first may be no larger than the largest jump
        // inside the track, so it does not stand out when the loop repeats.
        Assert.True(seam <= largestStep, $"seam {seam} against largest step {largestStep}");
        Assert.True(seam < 0.1f);

        // No second of the loop drops out or blares: every second sits within a narrow band of the whole.
        var whole = Rms(s);
        // Each window holds 22050 samples, one second at the clips' rate. A remainder shorter than
        // a second at the end is not measured on its own.
        for (var second = 0; second + 22050 <= s.Length; second += 22050)
        {
            Assert.InRange(Rms(s.AsSpan(second, 22050)), whole * 0.5f, whole * 1.8f);
        }
    }

    [Fact]
    public void Building_again_gives_the_same_samples()
    {
        // Only the name differs between the two clips, so it must not affect the samples. The last
        // check changes the other two arguments and expects a different sound.
        Assert.Equal(SoundEffects.SwordClash("a", 1f, 1).Samples, SoundEffects.SwordClash("b", 1f, 1).Samples);
        Assert.Equal(MusicTrack.Build("a").Samples, MusicTrack.Build("b").Samples);
        Assert.NotEqual(SoundEffects.SwordClash("a", 1f, 1).Samples, SoundEffects.SwordClash("a", 1.19f, 2).Samples);
    }

    [Fact]
    public void Every_clip_is_registered_under_the_name_the_records_use()
    {
        var content = new ContentRegistry();
        GameSounds.RegisterAll(content);
        string[] names = [GameSounds.Music, GameSounds.LevelStart, GameSounds.Win, GameSounds.CoinsSpilling, GameSounds.CoinsCollected, GameSounds.HealthPowerUp, GameSounds.DamagePowerUp, GameSounds.Block, .. GameSounds.Hits];
        Assert.All(names, n => Assert.Same(Clip(n), content.Resolve<AudioClip>(n)));
        // The equal count rules out a further registered clip that this list does not name.
        Assert.Equal(names.Length, content.Names<AudioClip>().Count);
    }

    /// <summary>
    /// With a rise time of 0.02, t = 0.01 is halfway up and gives 0.5, and t = 0.02 gives the full
    /// 1. At 0.9 the level has settled at the sustain of 0.5, and seven release times after the
    /// note's end at 1, at t = 2.4, it is almost zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.01f, 0.5f)]
    [InlineData(0.02f, 1f)]
    public void An_envelope_rises_then_falls_toward_its_sustain(float t, float expected)
    {
        var e = new Envelope(0.02f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(expected, e.At(t, 1f), 3);
        Assert.Equal(0.5f, e.At(0.9f, 1f), 2);
        Assert.True(e.At(1f + e.Release * 7f, 1f) < 0.001f);
    }
}
