/*
 * Checks the arrays MeshGeometry prepares for upload from a Mesh: the winding of triangles,
 * defaults for missing colours and uvs, and the switch to unindexed drawing when 16-bit indices no
 * longer reach every vertex.
 */
using System.Numerics;
using PendulumArena.Engine.Raylib.Rendering;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.App.Tests.Backend;

public sealed class MeshGeometryTests
{
    // One triangle in the z = 0 plane facing -Z (towards a camera looking along +Z).
    private static readonly Vector3[] Corners = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)];
    /// <summary>
    /// The normals say which side is outside; Winding needs them to judge the order of the indices.
    /// </summary>
    private static readonly Vector3[] TowardsCamera = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ];

    [Theory]
    // The viewer at -Z sees 0 -> 1 -> 2 turn clockwise (up, then right-down).
    [InlineData(new[] { 0, 1, 2 }, true, new[] { 0, 2, 1 })]
    [InlineData(new[] { 0, 2, 1 }, false, new[] { 0, 2, 1 })]
    public void Front_faces_come_out_counter_clockwise_on_screen(int[] indices, bool clockwise, int[] uploaded)
    {
        Assert.Equal(clockwise, Winding.IsClockwiseFromOutside(Corners, TowardsCamera, indices));

        var g = MeshGeometry.From(new Mesh("tri", Corners, TowardsCamera, indices));

        // Both input orders end as 0, 2, 1: the clockwise triangle is flipped and the other is
        // left alone.
        Assert.Equal(uploaded.Select(i => (ushort)i), g.Indices!);
        Assert.Equal(3, g.ElementCount);
    }

    [Fact]
    public void Missing_colours_upload_white_and_missing_uvs_zero()
    {
        var g = MeshGeometry.From(new Mesh("tri", Corners, TowardsCamera, [0, 1, 2]));

        Assert.All(g.Colors, b => Assert.Equal(255, b));
        Assert.All(g.Uvs, v => Assert.Equal(0f, v));
        // Three vertices of three floats each.
        Assert.Equal(9, g.Positions.Length);
    }

    [Fact]
    public void Meshes_past_the_16_bit_range_are_drawn_unindexed()
    {
        // Makes 66,000 vertices, more than the 65,536 a 16-bit index can address.
        const int triangles = 22_000;
        var vertices = new Vector3[triangles * 3];
        var normals = new Vector3[vertices.Length];
        var indices = new int[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            // Integer division gives the three corners of a triangle the same depth and each
            // triangle its own.
            vertices[i] = Corners[i % 3] + new Vector3(0, 0, i / 3);
            normals[i] = -Vector3.UnitZ;
            indices[i] = i;
        }

        var g = MeshGeometry.From(new Mesh("big", vertices, normals, indices));

        Assert.Null(g.Indices);
        // Without indices the element count is the number of vertices to draw.
        Assert.Equal(vertices.Length, g.ElementCount);
        // Second and third corners swap, so the first triangle reads 0, 2, 1.
        Assert.Equal(new[] { 1f, 0f, 0f }, g.Positions[3..6]);
    }
}
