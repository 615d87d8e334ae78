/*
 * Checks when an AudioClip gets its samples: a deferred clip runs its factory on first need, while
 * a clip built from an array is ready at once.
 */
using PendulumArena.Engine.Audio;

namespace PendulumArena.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public async Task A_deferred_clip_is_made_once_on_first_use_or_by_prepare()
    {
        var made = 0;
        var clip = AudioClip.Deferred("tone", 100, 1, () =>
        {
            // Counted atomically because Prepare may run the factory on another thread.
            Interlocked.Increment(ref made);
            return new float[250];
        });

        Assert.False(clip.IsReady);
        Assert.Equal(0, made);

        await clip.Prepare();
        Assert.True(clip.IsReady);
        // 250 samples at 100 a second in one channel last 2.5 s.
        Assert.Equal(2.5f, clip.Length);
        Assert.Same(clip.Samples, clip.Samples);
        Assert.Equal(1, made);
        Assert.True(clip.Prepare().IsCompleted);
    }

    [Fact]
    public void A_clip_given_its_samples_is_ready_at_once()
    {
        var samples = new float[] { 0f, 0.5f, -0.5f, 0f };
        var clip = new AudioClip("given", samples, 4);
        Assert.True(clip.IsReady);
        // The clip keeps the caller's array itself, so later changes to the array would show in
        // the clip.
        Assert.Same(samples, clip.Samples);
        Assert.Throws<ArgumentNullException>(() => new AudioClip("none", null!, 4));
    }
}
