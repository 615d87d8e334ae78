/*
 * Checks an AudioSource through the headless device, which records voices, one-shots and prepared
 * clips instead of making sound. Each test drives the source and then compares what the device
 * noted. Play creates a voice that the device lists, while PlayOneShot leaves only a clip and
 * volume pair.
 */
using PendulumArena.Engine.Audio;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Platform.Headless;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Audio;

public sealed class AudioSourceTests : EngineTest
{
    // A tenth of a second of silence: long enough to span a few frames.
    private readonly AudioClip clip = new("tone", new float[4410], 44100);
    private readonly AudioSource source;

    public AudioSourceTests() => source = new GameObject("speaker").AddComponent<AudioSource>();

    private RecordingAudioDevice Device => (RecordingAudioDevice)Host.Platform.Audio;

    [Fact]
    public void A_loop_follows_volume_and_mute_in_place_and_stops_with_its_object()
    {
        source.Clip = clip;
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();
        var voice = Assert.Single(Device.Voices);

        source.Mute = true;
        // Muting sets the running voice to zero volume without stopping it, so unmuting carries on
        // with the same voice at 0.5.
        Assert.Equal((true, 0f), (source.IsPlaying, voice.Volume));
        source.Mute = false;
        Assert.Equal((true, 0.5f), (source.IsPlaying, voice.Volume));

        EngineObject.DestroyImmediate(source.GameObject);
        Assert.False(voice.IsPlaying);
        // No frame has run since the voice stopped, so it is still listed. A single entry shows
        // that muting and unmuting started no second voice.
        Assert.Single(Device.Voices);
    }

    [Fact]
    public void One_shots_overlap_at_the_source_volume_and_a_single_pass_lasts_the_clip_length()
    {
        source.Volume = 0.5f;
        source.PlayOneShot(clip);
        source.PlayOneShot(clip, 3f);
        source.Mute = true;
        source.PlayOneShot(clip);
        // The one-shot scale multiplies the source volume and the result is capped at 1: 0.5 times
        // 3 is recorded as 1. A muted one-shot is still recorded, at volume 0.
        Assert.Equal([(clip, 0.5f), (clip, 1f), (clip, 0f)], Device.OneShots);

        source.Mute = false;
        source.Clip = clip;
        source.Play();
        Assert.True(source.IsPlaying);
        // The extra 0.05 s carries the run a few frames beyond the 0.1 s clip, so rounding in the
        // frame count cannot leave the voice playing.
        Host.StepSeconds(clip.Length + 0.05f);

        Assert.False(source.IsPlaying);
        Assert.Empty(Device.Voices);
    }

    [Fact]
    public void A_headless_device_plays_loops_and_one_shots_and_is_asked_to_prepare_without_making_a_deferred_clip()
    {
        var made = 0;
        var deferred = AudioClip.Deferred("made-late", 44100, 1, () =>
        {
            made++;
            return new float[10];
        });

        Device.Prepare(deferred);
        source.PlayOneShot(deferred);
        source.Clip = deferred;
        source.Loop = true;
        source.Play();
        Host.Step(3);

        // Playing must not touch the samples: reading them would run the factory and raise the
        // count.
        Assert.Equal((0, false), (made, deferred.IsReady));
        Assert.Equal([deferred], Device.Prepared);
        Assert.Single(Device.Voices);
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(1.1f)]
    [InlineData(float.NaN)]
    public void A_volume_outside_0_to_1_is_refused_and_the_old_one_kept(float volume)
    {
        // NaN is listed because it fails every ordered comparison, so a check written only as
        // below 0 or above 1 would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => source.Volume = volume);
        Assert.Equal(1f, source.Volume);
        // The source has no clip yet, and Play refuses to run without one.
        Assert.Throws<InvalidOperationException>(source.Play);
    }
}
