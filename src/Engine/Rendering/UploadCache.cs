using System.Runtime.CompilerServices;

namespace PendulumArena.Engine.Rendering;

/// <summary>
/// A backend's uploaded copies of engine meshes or textures, freed once nothing uses them: in the first frame drawn
/// after a scene load, every copy that frame did not draw goes; between loads, a copy goes once the engine object it
/// was made from has been collected. A copy freed too early is simply uploaded again when next drawn.
/// </summary>
/// <remarks>Not thread-safe: the backend calls it from its drawing thread only, where freeing a copy is allowed.</remarks>
/// <typeparam name="TSource">The engine object (a mesh, a texture).</typeparam>
/// <typeparam name="TUpload">The backend's copy; disposing it frees the GPU memory.</typeparam>
public sealed class UploadCache<TSource, TUpload> : IDisposable
    where TSource : class
    where TUpload : class, IDisposable
{
    /// <summary>Frames between looks for copies whose engine object was collected.</summary>
    public const int SweepInterval = 120;

    private readonly ConditionalWeakTable<TSource, Entry> bySource = [];
    private readonly List<Entry> entries = [];
    private int frame;
    private int sceneLoads = -1;
    private bool sweepAfterLoad;

    /// <summary>The copies held now.</summary>
    public int Count => entries.Count;

    /// <summary>Copies freed so far.</summary>
    public int Freed { get; private set; }

    /// <summary>Starts a frame, before any draw; <paramref name="sceneLoadCount"/> is the draw list's count of scene loads so far.</summary>
    public void BeginFrame(int sceneLoadCount)
    {
        frame++;
        if (sceneLoadCount != sceneLoads)
        {
            // The very first frame counts as one after a load: what the starting scene does not draw is not kept either.
            sweepAfterLoad = sceneLoads >= 0;
            sceneLoads = sceneLoadCount;
        }
    }

    /// <summary>Ends a frame after its draws, freeing what is no longer used.</summary>
    public void EndFrame()
    {
        if (sweepAfterLoad)
        {
            sweepAfterLoad = false;
            RemoveWhere(static (e, now) => e.DrawnFrame != now);
        }
        else if (frame % SweepInterval == 0)
        {
            RemoveWhere(static (e, now) => !e.Source.TryGetTarget(out var _));
        }
    }

    /// <summary>The copy made of <paramref name="source"/>, marked as drawn this frame; null when there is none.</summary>
    public TUpload? Find(TSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!bySource.TryGetValue(source, out var entry))
        {
            return null;
        }

        entry.DrawnFrame = frame;
        return entry.Upload;
    }

    /// <summary>Keeps <paramref name="upload"/> as the copy of <paramref name="source"/>, drawn this frame; a copy it replaces is freed.</summary>
    public void Store(TSource source, TUpload upload)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(upload);
        if (bySource.TryGetValue(source, out var entry))
        {
            if (!ReferenceEquals(entry.Upload, upload))
            {
                entry.Upload.Dispose();
                Freed++;
                entry.Upload = upload;
            }

            entry.DrawnFrame = frame;
            return;
        }

        entry = new Entry(new WeakReference<TSource>(source), upload) { DrawnFrame = frame };
        bySource.Add(source, entry);
        entries.Add(entry);
    }

    /// <summary>Frees every copy (the window is closing).</summary>
    public void Dispose()
    {
        RemoveWhere(static (_, _) => true);
        bySource.Clear();
    }

    private void RemoveWhere(Func<Entry, int, bool> unused)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var entry = entries[i];
            if (!unused(entry, frame))
            {
                continue;
            }

            entry.Upload.Dispose();
            Freed++;
            if (entry.Source.TryGetTarget(out var source))
            {
                bySource.Remove(source);
            }

            entries[i] = entries[^1];
            entries.RemoveAt(entries.Count - 1);
        }
    }

    private sealed class Entry(WeakReference<TSource> source, TUpload upload)
    {
        public WeakReference<TSource> Source { get; } = source;

        public TUpload Upload { get; set; } = upload;

        public int DrawnFrame { get; set; }
    }
}
