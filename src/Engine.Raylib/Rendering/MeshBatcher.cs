using System.Numerics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Engine.Raylib.Rendering;

/// <summary>Groups a frame's mesh draws into instanced batches by mesh and look; blended draws come last, one each, far to near.</summary>
/// <remarks>Runs every frame without allocating once its buffers have grown to the scene's size.</remarks>
internal sealed class MeshBatcher
{
    private readonly Dictionary<(Mesh, SurfaceLook), int> batchOfKey = [];
    private readonly List<(Mesh Mesh, SurfaceLook Look, Matrix4x4 World)> items = [];
    private readonly List<MeshBatch> batches = [];
    private readonly List<int> counts = [];
    private readonly List<(float Distance, int Item)> blended = [];
    private int[] itemBatch = new int[64];
    private Matrix4x4[] instances = new Matrix4x4[64];

    /// <summary>The batches of the last <see cref="Build"/>, opaque first.</summary>
    public IReadOnlyList<MeshBatch> Batches => batches;

    /// <summary>The world matrices the batches point into.</summary>
    public ReadOnlySpan<Matrix4x4> Instances => instances.AsSpan(0, items.Count);

    /// <summary>Forgets the previous frame.</summary>
    public void Clear()
    {
        items.Clear();
        batches.Clear();
        counts.Clear();
        blended.Clear();
        batchOfKey.Clear();
    }

    /// <summary>Adds one draw.</summary>
    public void Add(Mesh mesh, SurfaceLook look, in Matrix4x4 world) => items.Add((mesh, look, world));

    /// <summary>Sorts the added draws into batches; <paramref name="eye"/> orders the blended ones.</summary>
    public void Build(Vector3 eye)
    {
        var n = items.Count;
        if (itemBatch.Length < n)
        {
            itemBatch = new int[Math.Max(n, itemBatch.Length * 2)];
            instances = new Matrix4x4[itemBatch.Length];
        }

        // First pass: count the opaque draws of each batch, set the blended ones aside.
        for (var i = 0; i < n; i++)
        {
            var (mesh, look, world) = items[i];
            if (look.Transparent)
            {
                itemBatch[i] = -1;
                blended.Add((Vector3.DistanceSquared(world.Translation, eye), i));
                continue;
            }

            if (!batchOfKey.TryGetValue((mesh, look), out var b))
            {
                b = batches.Count;
                batchOfKey.Add((mesh, look), b);
                batches.Add(new MeshBatch(mesh, look, 0, 0));
                counts.Add(0);
            }

            itemBatch[i] = b;
            counts[b]++;
        }

        var start = 0;
        for (var b = 0; b < batches.Count; b++)
        {
            batches[b] = batches[b] with { Start = start };
            start += counts[b];
            counts[b] = 0;
        }

        // Second pass: place each opaque matrix in its batch's range.
        for (var i = 0; i < n; i++)
        {
            var b = itemBatch[i];
            if (b < 0)
            {
                continue;
            }

            var batch = batches[b];
            instances[batch.Start + counts[b]] = items[i].World;
            counts[b]++;
        }

        for (var b = 0; b < batches.Count; b++)
        {
            batches[b] = batches[b] with { Count = counts[b] };
        }

        blended.Sort(static (x, y) => y.Distance.CompareTo(x.Distance));
        foreach (var (_, i) in blended)
        {
            instances[start] = items[i].World;
            batches.Add(new MeshBatch(items[i].Mesh, items[i].Look, start, 1));
            start++;
        }
    }
}
