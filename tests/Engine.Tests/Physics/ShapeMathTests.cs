using System.Numerics;
using PendulumArena.Engine.Physics;

namespace PendulumArena.Engine.Tests.Physics;

public sealed class ShapeMathTests
{
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, float, float> SegmentPairs => new()
    {
        // Crossing at their middles.
        { new(-1f, 0f, 0f), new(1f, 0f, 0f), new(0f, -1f, 1f), new(0f, 1f, 1f), 0.5f, 0.5f },
        // The second lies beyond the first's end: the end is nearest.
        { new(0f, 0f, 0f), new(1f, 0f, 0f), new(3f, -1f, 0f), new(3f, 1f, 0f), 1f, 0.5f },
        // Parallel and overlapping over x 0.5..1: the middle of the overlap.
        { new(0f, 0f, 0f), new(1f, 0f, 0f), new(0.5f, 1f, 0f), new(1.5f, 1f, 0f), 0.75f, 0.25f },
        // A point against a segment.
        { new(0.25f, 2f, 0f), new(0.25f, 2f, 0f), new(0f, 0f, 0f), new(1f, 0f, 0f), 0f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(SegmentPairs))]
    public void The_nearest_points_of_two_segments_are_found(Vector3 p0, Vector3 p1, Vector3 q0, Vector3 q1, float s, float t)
    {
        var (gotS, gotT) = ShapeMath.ClosestSegmentParameters(p0, p1, q0, q1);
        Assert.Equal(s, gotS, 3);
        Assert.Equal(t, gotT, 3);
    }

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(45f, 0.5f)]
    [InlineData(-2f, 0.5f)]
    public void A_segment_lying_over_a_turned_box_is_nearest_it_above_the_box(float boxYawDegrees, float expected)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, boxYawDegrees * MathF.PI / 180f);
        // A long segment 1 above a small box centred under its middle.
        var t = ShapeMath.ClosestSegmentParameterToBox(new(-3f, 1f, 0f), new(3f, 1f, 0f), Vector3.Zero, rotation, new(0.1f, 0.1f, 0.1f));
        Assert.InRange(t, expected - 0.02f, expected + 0.02f);
    }

    [Fact]
    public void The_nearest_point_of_a_box_is_on_its_surface_outside_and_the_point_itself_inside()
    {
        var half = new Vector3(1f, 0.5f, 0.5f);
        Assert.Equal(new Vector3(1f, 0.5f, 0f), ShapeMath.ClosestPointOnBox(new(3f, 2f, 0f), Vector3.Zero, Quaternion.Identity, half));
        Assert.Equal(new Vector3(0.2f, 0.1f, 0f), ShapeMath.ClosestPointOnBox(new(0.2f, 0.1f, 0f), Vector3.Zero, Quaternion.Identity, half));
    }
}
