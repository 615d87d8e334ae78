/*
 * Checks how VoicePlan picks a voice for a new play from flags telling which voices still sound.
 * The answer is the index of an idle voice, the array's length when a new voice must be made, or
 * -1 when the cap is reached.
 */
using PendulumArena.Engine.Raylib.Audio;

namespace PendulumArena.App.Tests.Backend;

public sealed class VoicePlanTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(20)]
    public void Overlapping_plays_of_one_clip_each_get_a_voice_and_none_is_cut(int plays)
    {
        var playing = Enumerable.Repeat(false, SoundPool.Voices).ToList();
        for (var i = 0; i < plays; i++)
        {
            var voice = VoicePlan.Choose(playing.ToArray());
            // The count test comes first, so an answer that asks for a new voice does not index
            // past the list.
            Assert.True(voice == playing.Count || !playing[voice], $"play {i + 1} went to voice {voice}, which was still sounding");
            if (voice == playing.Count)
            {
                playing.Add(false);
            }

            playing[voice] = true;
        }

        // Had a play taken over a sounding voice, fewer flags than plays would be set.
        Assert.Equal(plays, playing.Count(p => p));
    }

    [Fact]
    public void A_voice_that_has_ended_is_used_again_before_a_new_one_is_made()
    {
        Assert.Equal(1, VoicePlan.Choose([true, false, true]));
        Assert.Equal(3, VoicePlan.Choose([true, true, true]));
        Assert.Equal(0, VoicePlan.Choose([false, true, true]));
    }

    [Fact]
    public void At_the_voice_cap_a_further_play_is_left_out_and_every_sounding_one_goes_on()
    {
        Assert.Equal(-1, VoicePlan.Choose([true, true, true], max: 3));
        Assert.Equal(-1, VoicePlan.Choose(Enumerable.Repeat(true, VoicePlan.MaxVoices).ToArray()));
    }
}
