/*
 * Checks when an UploadCache frees the copies it holds for engine objects: after a scene load, in
 * a periodic sweep, on replacement and on closing. Frame plays one rendered frame against the
 * cache, and made records each copy it creates in order, so made[0] belongs to the first object
 * drawn. The scene-load number passed to BeginFrame tells the cache that a new scene has begun.
 */
using System.Runtime.CompilerServices;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Engine.Tests.Rendering;

public sealed class UploadCacheTests
{
    private readonly UploadCache<object, Copy> cache = new();
    private readonly List<Copy> made = [];

    [Fact]
    public void After_a_scene_load_the_copies_its_first_frame_does_not_draw_are_freed()
    {
        var (kept, dropped) = (new object(), new object());
        Frame(0, kept, dropped);
        Frame(0, kept, dropped);

        Frame(1, kept);

        Assert.Equal(1, cache.Count);
        Assert.False(made[0].Disposed);
        Assert.True(made[1].Disposed);
        Assert.Equal(2, made.Count);
    }

    [Fact]
    public void Within_a_scene_an_undrawn_copy_is_kept_and_one_drawn_again_after_being_freed_is_made_anew()
    {
        var (hidden, shown) = (new object(), new object());
        Frame(0, hidden, shown);
        // Running past two sweeps shows that a sweep spares an undrawn copy while its source is
        // still alive; the later draw of hidden keeps that source reachable.
        for (var i = 0; i < UploadCache<object, Copy>.SweepInterval * 2; i++)
        {
            Frame(0, shown);
        }

        Assert.Equal(2, cache.Count);
        // The new load number makes this frame free the hidden copy, so the next frame has to
        // create a third one, made[2].
        Frame(1, shown);
        Frame(1, shown, hidden);

        Assert.Equal(3, made.Count);
        Assert.True(made[0].Disposed);
        Assert.False(made[2].Disposed);
    }

    [Fact]
    public void A_copy_whose_engine_object_was_collected_is_freed_by_the_next_sweep()
    {
        var alive = new object();
        Frame(0, alive);
        // The list made holds only copies, so once this call returns nothing in the test refers to
        // the source and the collector may take it.
        FrameWithThrowaway();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        for (var i = 0; i < UploadCache<object, Copy>.SweepInterval; i++)
        {
            Frame(0, alive);
        }

        Assert.Equal(1, cache.Count);
        Assert.True(made[1].Disposed);
        // Keeps the first source reachable to this point; otherwise it could be collected too and
        // its copy swept.
        GC.KeepAlive(alive);
    }

    [Fact]
    public void A_thousand_reloads_of_a_scene_that_makes_its_own_meshes_keep_one_scene_of_copies()
    {
        for (var load = 0; load < 1000; load++)
        {
            var scene = Enumerable.Range(0, 20).Select(_ => new object()).ToArray();
            Frame(load, scene);
            Frame(load, scene);
        }

        Assert.Equal(20, cache.Count);
        // The 999 earlier scenes leave 19,980 freed copies; the second frame of each load adds
        // none.
        Assert.Equal(20 * 999, made.Count(c => c.Disposed));
    }

    [Fact]
    public void Closing_frees_every_copy_and_a_replaced_copy_is_freed_at_once()
    {
        var source = new object();
        Frame(0, source);
        var replacement = new Copy();
        cache.BeginFrame(0);
        cache.Store(source, replacement);
        Assert.True(made[0].Disposed);
        Assert.False(replacement.Disposed);

        cache.Dispose();
        Assert.Equal(0, cache.Count);
        Assert.True(replacement.Disposed);
    }

    /// <summary>
    /// Inlined, the new object could linger in the caller's frame and survive the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void FrameWithThrowaway() => Frame(0, new object());

    /// <summary>One frame after <paramref name="sceneLoads"/> loads drawing <paramref name="drawn"/>, uploading what has no copy.</summary>
    private void Frame(int sceneLoads, params object[] drawn)
    {
        cache.BeginFrame(sceneLoads);
        foreach (var source in drawn)
        {
            // For a source that already has a copy this lookup is the only call made, so it is
            // also what marks the copy as drawn in this frame.
            if (cache.Find(source) is null)
            {
                var copy = new Copy();
                made.Add(copy);
                cache.Store(source, copy);
            }
        }

        cache.EndFrame();
    }

    private sealed class Copy : IDisposable
    {
        public bool Disposed { get; private set; }

        /// <summary>
        /// Throwing on a second call makes any double free by the cache fail the test that caused
        /// it.
        /// </summary>
        public void Dispose() => Disposed = !Disposed ? true : throw new InvalidOperationException("freed twice");
    }
}
