/*
 * Checks how MeshBatcher turns one frame's draws into batches. Draws are added with a mesh, a look
 * and a matrix; Build, given the viewer's position, groups them and lays the matrices out in
 * Instances, where each batch names its range by Start and Count. Clear must come before the next
 * frame's draws.
 */
using System.Numerics;
using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Raylib.Rendering;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.App.Tests.Backend;

public sealed class MeshBatcherTests
{
    /// <summary>
    /// One vertex and no triangles will do, since these tests look only at grouping and order.
    /// </summary>
    private static readonly Mesh Cube = new("cube", [Vector3.Zero], [Vector3.UnitY], []);
    private static readonly Mesh Rod = new("rod", [Vector3.Zero], [Vector3.UnitY], []);

    [Fact]
    public void Draws_with_the_same_mesh_and_look_share_one_batch_in_order()
    {
        var red = new Material("red", Color.Red);
        // A separate material with an equal look: batches must be keyed on the look's values, not
        // on the material object.
        var alsoRed = new Material("red too", Color.Red);
        var blue = new Material("blue", Color.Blue);
        var batcher = new MeshBatcher();
        batcher.Add(Cube, SurfaceLook.Of(red), Matrix4x4.CreateTranslation(1, 0, 0));
        batcher.Add(Rod, SurfaceLook.Of(red), Matrix4x4.CreateTranslation(2, 0, 0));
        batcher.Add(Cube, SurfaceLook.Of(blue), Matrix4x4.CreateTranslation(3, 0, 0));
        batcher.Add(Cube, SurfaceLook.Of(alsoRed), Matrix4x4.CreateTranslation(4, 0, 0));

        batcher.Build(Vector3.Zero);

        Assert.Equal(
            [("cube", Color.Red, 0, 2), ("rod", Color.Red, 2, 1), ("cube", Color.Blue, 3, 1)],
            batcher.Batches.Select(b => (b.Mesh.Name, b.Look.Color, b.Start, b.Count)));
        // The X translation tells which draw each matrix came from: the fourth moves up beside the
        // first, and the rest keep their order.
        Assert.Equal([1f, 4f, 2f, 3f], batcher.Instances.ToArray().Select(m => m.Translation.X));
    }

    [Fact]
    public void Blended_draws_come_after_opaque_ones_far_to_near()
    {
        var glass = new Material("glass", new Color(1, 1, 1, 0.5f)) { Transparent = true };
        var stone = new Material("stone", Color.Gray);
        var batcher = new MeshBatcher();
        // The nearer glass is added first, so the far-to-near result cannot come from insertion
        // order.
        batcher.Add(Cube, SurfaceLook.Of(glass), Matrix4x4.CreateTranslation(0, 0, 2));
        batcher.Add(Cube, SurfaceLook.Of(glass), Matrix4x4.CreateTranslation(0, 0, 9));
        batcher.Add(Cube, SurfaceLook.Of(stone), Matrix4x4.CreateTranslation(0, 0, 5));

        // With the viewer at the origin, each Z translation is also the distance.
        batcher.Build(Vector3.Zero);

        Assert.Equal([false, true, true], batcher.Batches.Select(b => b.Look.Transparent));
        Assert.Equal([5f, 9f, 2f], batcher.Batches.Select(b => batcher.Instances[b.Start].Translation.Z));
    }

    [Fact]
    public void Each_frame_starts_empty()
    {
        var batcher = new MeshBatcher();
        batcher.Add(Cube, SurfaceLook.Of(new Material("m", Color.White)), Matrix4x4.Identity);
        batcher.Build(Vector3.Zero);

        batcher.Clear();
        batcher.Build(Vector3.Zero);

        Assert.Empty(batcher.Batches);
        Assert.Equal(0, batcher.Instances.Length);
    }
}
