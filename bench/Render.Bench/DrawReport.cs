using System.Globalization;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Render.Bench;

/// <summary>What a recorded duel frame asks the renderer to draw: each mesh draw with its size and whether the camera sees it, and the interface's layers.</summary>
internal static class DrawReport
{
    /// <summary>Prints the duel frame's draws, one a line.</summary>
    public static void Print()
    {
        var (list, host) = DuelScene.Record();
        var c = CultureInfo.InvariantCulture;
        var volume = new ViewVolume(list.View, list.Projection);
        var seen = 0;
        var triangles = 0;
        foreach (var d in list.Meshes)
        {
            var (min, max) = d.Mesh.Bounds;
            var culled = volume.Excludes(min, max, d.World);
            seen += culled ? 0 : 1;
            triangles += culled ? 0 : d.Mesh.Indices.Length / 3;
            Console.WriteLine(string.Create(c, $"mesh {(culled ? "out " : "seen")} {d.Mesh.Name,-24} {d.Mesh.Vertices.Length,6} vertices {d.Mesh.Indices.Length / 3,6} triangles  material {d.Material.Name}{(d.Material.Transparent ? " (blended)" : "")}  at {d.World.Translation}"));
        }

        Console.WriteLine(string.Create(c, $"meshes {list.Meshes.Count}, seen {seen} ({triangles} triangles); sprites {list.Sprites.Count}, particles {list.Particles.Count}, world interface {list.WorldInterface.Count}, interface {list.Interface.Count}"));
        foreach (var d in list.Interface)
        {
            Console.WriteLine(string.Create(c, $"ui {d.Kind,-10} {d.Rect} colour {d.Color}"));
        }

        host.Dispose();
    }
}
