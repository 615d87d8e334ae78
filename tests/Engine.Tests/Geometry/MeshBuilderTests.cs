/*
 * Checks the triangle meshes that MeshBuilder makes: winding, normals, colours, bounds,
 * triangulation and merging. Solid builds a sample shape from a name, and the theories run over
 * those names. The face checks walk the index array three entries at a time and compare the normal
 * implied by the corner order with the stored ones. The facts at the end cover flat sectors,
 * concave outlines, merged parts and mirrored placement.
 */
using System.Numerics;
using PendulumArena.Engine.Geometry;
using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Tests.Geometry;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Each name picks a shape in Solid and also names the mesh. "thick pie" has no case of its own
    /// there and is built by the fallback.
    /// </summary>
    public static TheoryData<string> Solids => ["box", "cylinder", "cone", "sphere", "capsule", "extrusion", "thick pie"];

    [Theory]
    [MemberData(nameof(Solids))]
    public void Every_face_of_a_solid_faces_out_with_a_unit_normal_that_matches_its_winding(string shape)
    {
        var mesh = Solid(shape).Build(shape);
        // An empty mesh would pass the loop below without a single check.
        Assert.NotEmpty(mesh.Indices);
        var (min, max) = mesh.Bounds;
        var middle = (min + max) * 0.5f;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            var b = mesh.Vertices[mesh.Indices[i + 1]];
            var c = mesh.Vertices[mesh.Indices[i + 2]];
            // The cross product gives the side from which the corners run counter-clockwise. A
            // triangle with no area normalizes to NaN, and NaN fails the comparisons below.
            var winding = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            for (var k = 0; k < 3; k++)
            {
                var n = mesh.Normals[mesh.Indices[i + k]];
                Assert.Equal(1f, n.Length(), 4);
                // A dot product of 0.9999 allows less than one degree, so normals smoothed across
                // neighbouring faces would fail.
                Assert.True(Vector3.Dot(n, winding) > 0.9999f, $"{shape}: triangle {i / 3} has a normal off its winding");
            }

            // All these solids are star-shaped about their middle, so a face's centre lies on its outer side.
            Assert.True(Vector3.Dot(winding, ((a + b + c) / 3f) - middle) > 0f, $"{shape}: triangle {i / 3} faces inward");
        }
    }

    [Theory]
    [MemberData(nameof(Solids))]
    [InlineData("placed")]
    public void Each_face_has_one_normal_and_one_colour_at_all_three_corners(string shape)
    {
        // The renderer lights a face once, at its corners, and holds that light across it: this is what lets it.
        // "placed": parts stretched, turned and mirrored, one plain and one coloured, merged into one mesh.
        var mesh = shape == "placed"
            ? MeshBuilder.Merge(
                "placed",
                (Solid("sphere").Build("a"), Matrix4x4.CreateScale(1f, 0.4f, 2.5f) * Matrix4x4.CreateRotationZ(0.7f)),
                (new MeshBuilder { Color = new Color32(200, 40, 10) }.AddCone(0.5f, 1f).Build("b"), Matrix4x4.CreateScale(-1f, 1f, 1f)))
            : Solid(shape).Build(shape);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
            // Compared exactly, with no tolerance: the corners must hold the very same value, not
            // nearly equal ones.
            Assert.True(mesh.Normals[a] == mesh.Normals[b] && mesh.Normals[b] == mesh.Normals[c], $"{shape}: triangle {i / 3} has corners of different normals");
            // A mesh without a colour array passes, as it has no colours that could differ.
            Assert.True(mesh.Colors is null || (mesh.Colors[a] == mesh.Colors[b] && mesh.Colors[b] == mesh.Colors[c]), $"{shape}: triangle {i / 3} has corners of different colours");
        }
    }

    [Theory]
    [InlineData("box", -1f, -2f, -3f, 1f, 2f, 3f)]
    [InlineData("cylinder", -0.5f, -1f, -0.5f, 0.5f, 1f, 0.5f)]
    [InlineData("capsule", -0.25f, -1f, -0.25f, 0.25f, 1f, 0.25f)]
    [InlineData("sphere", -1f, -1f, -1f, 1f, 1f, 1f)]
    public void Bounds_are_the_size_asked_for(string shape, float x0, float y0, float z0, float x1, float y1, float z1)
    {
        // Sizes are full extents, so a box of 2 by 4 by 6 spans -1 to 1, -2 to 2 and -3 to 3, and
        // the capsule's height of 2 includes its caps. The round shapes use 16 or 12 sides,
        // multiples of four, so corners can lie on both the X and Z axes; with 10 sides one axis
        // would fall short.
        var (min, max) = Solid(shape).Build(shape).Bounds;
        Assert.Equal(new Vector3(x0, y0, z0), min, new VectorTolerance(1e-4f));
        Assert.Equal(new Vector3(x1, y1, z1), max, new VectorTolerance(1e-4f));
    }

    [Fact]
    public void A_flat_sector_faces_minus_z_and_covers_the_angles_it_names()
    {
        // 0 degrees points up; positive angles turn toward -X, like an arrow turned about Z.
        var mesh = new MeshBuilder().AddSector(0.8f, 1f, 10f, 40f).Build("dial");
        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n, new VectorTolerance(1e-5f)));
        foreach (var v in mesh.Vertices)
        {
            // Atan2 gets -X and Y in place of the usual Y and X, which puts zero at the top and
            // makes the angle grow toward -X.
            var degrees = MathF.Atan2(-v.X, v.Y) * Mathf.Rad2Deg;
            Assert.InRange(degrees, 10f - 1e-3f, 40f + 1e-3f);
            Assert.InRange(new Vector2(v.X, v.Y).Length(), 0.8f - 1e-4f, 1f + 1e-4f);
        }

        // Turning the up vector 25 degrees gives about (-0.42, 0.91), in the middle of the 10 to
        // 40 degree sector.
        var arrowTip = Vector3.Transform(Vector3.UnitY, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 25f * Mathf.Deg2Rad));
        Assert.True(arrowTip.X < 0f, "an arrow turned +25 degrees about Z lies on the sector's side");
    }

    [Fact]
    public void A_concave_outline_extrudes_into_a_closed_prism_with_the_right_area()
    {
        Vector2[] l = [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)];
        var triangles = MeshBuilder.Triangulate(l);
        // A simple outline of n points splits into n - 2 triangles, here 4 for 6 points.
        Assert.Equal(l.Length - 2, triangles.Count);
        var area = triangles.Sum(t => MathF.Abs(((l[t.B].X - l[t.A].X) * (l[t.C].Y - l[t.A].Y)) - ((l[t.B].Y - l[t.A].Y) * (l[t.C].X - l[t.A].X))) / 2f);
        // The L is a 2 by 2 square less a 1 by 1 corner. Absolute areas are summed, so a triangle
        // that overlaps another or crosses the notch makes the total too large.
        Assert.Equal(3f, area, 4);

        var mesh = new MeshBuilder().AddExtrusion(l, 0.5f).Build("L");
        // Two caps of 4 triangles and six side walls of 2 make 20.
        Assert.Equal((2 * (l.Length - 2)) + (2 * l.Length), mesh.Indices.Length / 3);
    }

    [Fact]
    public void Merged_parts_keep_their_placement_and_colours_in_one_mesh()
    {
        var red = new MeshBuilder { Color = new Color32(255, 0, 0) }.AddBox(Vector3.One).Build("red");
        var plain = new MeshBuilder().AddSphere(0.5f).Build("plain");
        // Matrices apply from left to right, so the sphere is doubled before it is moved. The
        // other order would double the move too, and the mesh would reach x = 5.
        var merged = MeshBuilder.Merge("both", (red, Matrix4x4.CreateTranslation(-2f, 0f, 0f)), (plain, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(2f, 0f, 0f)));

        Assert.Equal(red.Vertices.Length + plain.Vertices.Length, merged.Vertices.Length);
        // The box spans x from -2.5; the doubled sphere reaches x = 3.
        Assert.Equal(-2.5f, merged.Bounds.Min.X, 4);
        Assert.Equal(3f, merged.Bounds.Max.X, 4);
        Assert.NotNull(merged.Colors);
        Assert.Equal(new Color32(255, 0, 0), merged.Colors![0]);
        // The plain part has no colours, so merging it with a coloured one fills its vertices with
        // white. Parts keep their order: the first vertex is the box's, the last the sphere's.
        Assert.Equal(new Color32(255, 255, 255), merged.Colors[^1]);
    }

    [Fact]
    public void A_mirroring_placement_keeps_faces_outward()
    {
        // A scale of -1 on one axis reverses the corner order of a triangle, so the builder has to
        // swap it back or the faces would turn inward.
        var builder = new MeshBuilder { Transform = Matrix4x4.CreateScale(-1f, 1f, 1f) };
        var mesh = builder.AddCone(0.5f, 1f).Build("mirrored");
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            var b = mesh.Vertices[mesh.Indices[i + 1]];
            var c = mesh.Vertices[mesh.Indices[i + 2]];
            // The face centre is measured from the origin, so this holds only while the cone
            // encloses the origin.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f) > 0f);
        }
    }

    /// <summary>
    /// Uses a new builder on each call, so no shape carries over into the next. A name without a
    /// case gives the thick sector, so a misspelt one goes unnoticed.
    /// </summary>
    private static MeshBuilder Solid(string shape)
    {
        var b = new MeshBuilder();
        return shape switch
        {
            "box" => b.AddBox(new Vector3(2f, 4f, 6f)),
            "cylinder" => b.AddCylinder(0.5f, 2f, 16),
            "cone" => b.AddCone(0.5f, 1f, 8),
            "sphere" => b.AddSphere(1f, 12, 8),
            "capsule" => b.AddCapsule(0.25f, 2f, 12, 3),
            "extrusion" => b.AddExtrusion([new(-1f, -1f), new(1f, -1f), new(1.3f, 0.5f), new(0f, 1.4f), new(-1.3f, 0.5f)], 0.4f),
            _ => b.AddSector(0f, 1f, -60f, 60f, 0.2f),
        };
    }
}
