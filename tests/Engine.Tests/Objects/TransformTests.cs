/*
 * These tests cover how a transform's local values combine with its parents into a world pose, and
 * what changes when either is written. The version test writes to a parent and watches the Version
 * of parent and child. The others check composition, reparenting, Euler angles, LookAt, cycles and
 * lookup by path. Vectors that went through rotation are compared with AssertNear, because float
 * rounding rules out exact equality.
 */
using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Tests.Support;

namespace PendulumArena.Engine.Tests.Objects;

public sealed class TransformTests : EngineTest
{
    public static TheoryData<string, bool> Writes => new()
    {
        // A write to the parent, and whether it changes the parent's and the child's version (and the child's world pose).
        { "the same position", false },
        { "the same rotation", false },
        { "the same rotation, not of unit length", false },
        { "the same scale", false },
        { "the same pose at once", false },
        { "-0 over 0", true },
        { "a new position", true },
        { "a new rotation", true },
        { "a new scale", true },
        { "a new pose at once", true },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_write_of_the_value_a_transform_already_has_changes_nothing_and_any_other_is_seen_below(string write, bool changes)
    {
        var parent = new GameObject("p").Transform;
        parent.LocalPosition = new Vector3(0f, 1f, 0f);
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = new GameObject("c").Transform;
        child.SetParent(parent, worldPositionStays: false);
        // The offset from the parent's origin is needed: a child at zero would not move when the
        // parent is rotated or scaled, and the last assertion would fail.
        child.LocalPosition = new Vector3(1f, 0f, 0f);
        var (parentVersion, childVersion, at) = (parent.Version, child.Version, child.Position);

        switch (write)
        {
            case "the same position":
                parent.LocalPosition = new Vector3(0f, 1f, 0f);
                break;
            case "the same rotation":
                parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
                break;
            case "the same rotation, not of unit length":
                // Multiplying by 3 gives a quaternion of length 3 for the same orientation, so a
                // difference in length alone must not count as a change.
                parent.LocalRotation = parent.LocalRotation * 3f;
                break;
            case "the same scale":
                parent.LocalScale = new Vector3(2f, 2f, 2f);
                break;
            case "the same pose at once":
                parent.SetLocalPose(parent.LocalPosition, parent.LocalRotation);
                break;
            case "-0 over 0":
                // -0f == 0f is true in C#, so a plain float comparison would drop this write; the
                // row demands that it counts.
                parent.LocalPosition = new Vector3(-0f, 1f, 0f);
                break;
            case "a new position":
                parent.LocalPosition = new Vector3(0f, 2f, 0f);
                break;
            case "a new rotation":
                parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
                break;
            case "a new scale":
                parent.LocalScale = new Vector3(3f, 3f, 3f);
                break;
            case "a new pose at once":
                parent.SetLocalPose(new Vector3(0f, 2f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f));
                break;
        }

        Assert.Equal((changes, changes), (parent.Version != parentVersion, child.Version != childVersion));
        // The "-0 over 0" row is left out because it raises the versions while the child's
        // position still compares equal.
        if (write.StartsWith("a new", StringComparison.Ordinal))
        {
            Assert.NotEqual(at, child.Position);
        }
    }

    [Fact]
    public void World_pose_composes_through_parents()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0, 0, 1);

        // The local (0, 0, 1) is doubled to (0, 0, 2), turned by 90 degrees about Y to (2, 0, 0),
        // then moved by 10 to x = 12. Forward below stays of unit length despite the scale.
        AssertNear(new Vector3(12, 0, 0), child.Position);
        AssertNear(new Vector3(1, 0, 0), child.Forward);
        AssertNear(child.Position, parent.TransformPoint(child.LocalPosition));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_when_asked()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.EulerAngles = new Vector3(0, 45, 0);
        var child = new GameObject("c").Transform;
        child.Position = new Vector3(5, 5, 5);

        child.SetParent(parent);
        AssertNear(new Vector3(5, 5, 5), child.Position);

        // With worldPositionStays false the world position may jump, so just the missing parent
        // and the entry among the scene's roots are checked.
        child.SetParent(null, worldPositionStays: false);
        Assert.Null(child.Parent);
        Assert.Contains(child.GameObject, child.GameObject.Scene.RootObjects);
    }

    /// <summary>
    /// 270 and 350 must come back as such, not as -90 and -10, so angles are read in the range from
    /// 0 up to 360.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(0, 0, 350)]
    [InlineData(20, 40, 60)]
    public void Euler_angles_round_trip_in_degrees(float x, float y, float z)
    {
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        // The tolerance is wider than the default because the angles pass through trigonometry in
        // single precision and are compared in degrees.
        AssertNear(new Vector3(x, y, z), t.LocalEulerAngles, 1e-2f);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(0, 1, 0);
        t.LookAt(new Vector3(3, 1, 4));
        // Target minus position is (3, 0, 4) with length 5, so forward is (0.6, 0, 0.8). The
        // target is level with the object, which leaves up vertical.
        AssertNear(Vector3.Normalize(new Vector3(3, 0, 4)), t.Forward);
        AssertNear(Vector3.UnitY, t.Up);
    }

    [Fact]
    public void A_node_cannot_be_parented_under_its_descendant()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        // Accepting this would close a loop in which a and b are each other's parent.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Inactive_parent_makes_children_inactive_in_hierarchy_and_find_by_path_works()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        var c = new GameObject("c");
        b.Transform.SetParent(a.Transform);
        c.Transform.SetParent(b.Transform);
        a.SetActive(false);

        // Deactivating a leaves c's own flag alone; only the state derived through the parents
        // turns false.
        Assert.True(c.ActiveSelf);
        Assert.False(c.ActiveInHierarchy);
        // The path starts below a and does not include its name, and it resolves although a is
        // inactive.
        Assert.Same(c.Transform, a.Transform.Find("b/c"));
        Assert.Null(a.Transform.Find("b/x"));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
