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

    public static TheoryData<string, Vector3, Vector3, float, bool> SegmentsOverAGround => new()
    {
        // A 10 × 1 × 10 box, its top at y 0.5 (turned 30 degrees about z where the name says so), and a capsule's
        // segment and radius; whether the quick test may say that nothing of it touches.
        { "a limb in the air", new(-0.3f, 1.5f, 0f), new(0.3f, 1.7f, 0.2f), 0.1f, true },
        { "a limb beside the box", new(5.3f, 0f, 0f), new(5.6f, 0.2f, 0f), 0.1f, true },
        { "a limb under the box", new(0f, -1f, 0f), new(1f, -0.7f, 0f), 0.1f, true },
        { "a limb lying on the top", new(-0.3f, 0.58f, 0f), new(0.3f, 0.6f, 0f), 0.1f, false },
        { "a limb through the top", new(0f, 0.2f, 0f), new(0f, 1.2f, 0f), 0.1f, false },
        { "a limb clear of the top by less than the margin", new(-0.3f, 0.605f, 0f), new(0.3f, 0.605f, 0f), 0.1f, false },
        { "a limb beyond two faces at once, over the edge", new(4f, 1.5f, 0f), new(6.5f, 0f, 0f), 0.1f, false },
        { "a limb over a turned box's top", new(-0.4f, 1.2f, 0f), new(0.4f, 1.2f, 0f), 0.1f, true },
        { "a limb through a turned box's top", new(-0.4f, 0.7f, 0f), new(0.4f, 0.7f, 0f), 0.1f, false },
    };

    [Theory]
    [MemberData(nameof(SegmentsOverAGround))]
    public void A_segment_wholly_beyond_a_face_of_a_box_is_told_clear_and_no_sphere_on_it_touches_the_box(string name, Vector3 a, Vector3 b, float radius, bool clear)
    {
        var rotation = name.Contains("turned", StringComparison.Ordinal) ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6f) : Quaternion.Identity;
        var half = new Vector3(5f, 0.5f, 5f);

        Assert.Equal(clear, ShapeMath.SegmentClearOfBox(a, b, radius, Vector3.Zero, rotation, half));
        var touches = Enumerable.Range(0, 21).Any(i => ShapeMath.SphereVsBox(Vector3.Lerp(a, b, i / 20f), radius, Vector3.Zero, rotation, half, out _, out _));
        if (clear)
        {
            Assert.False(touches);
        }
        else if (!name.Contains("margin", StringComparison.Ordinal) && !name.Contains("two faces", StringComparison.Ordinal))
        {
            // Told not clear because it touches, not for want of an answer.
            Assert.True(touches);
        }
    }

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
