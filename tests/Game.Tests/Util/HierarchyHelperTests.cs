/*
 * Checks the hierarchy helpers: destroying, listing and searching direct children, and setting
 * single edges of an interface rectangle. Most tests build a small tree with Child or Family and
 * then look at child counts and destroy flags. The main difference they pin down is timing:
 * DestroyChildren takes effect when the frame ends, so those tests step the host, while the
 * immediate form needs no step.
 */
using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Game.Tests.Support;
using PendulumArena.Game.Util;

namespace PendulumArena.Game.Tests.Util;

public sealed class HierarchyHelperTests : HostedTest
{
    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }

    /// <summary>
    /// The grandchild hangs under the middle child, so the tests can show that destroying a child
    /// takes its descendants with it.
    /// </summary>
    private static (GameObject Parent, GameObject[] Children, GameObject Grandchild) Family()
    {
        var parent = new GameObject("parent");
        GameObject[] children = [Child(parent, "a"), Child(parent, "b"), Child(parent, "c")];
        return (parent, children, Child(children[1], "b1"));
    }

    private static void AssertCleared(GameObject parent, GameObject[] children, GameObject grandchild)
    {
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.All(children, c => Assert.True(c.IsDestroyed));
        Assert.True(grandchild.IsDestroyed);
        Assert.False(parent.IsDestroyed);
    }

    [Fact]
    public void DestroyChildren_leaves_the_children_counted_until_the_frame_ends()
    {
        var (parent, children, grandchild) = Family();
        var clearer = parent.AddComponent<ChildClearer>();

        Host.Step();

        // Both counts were taken within the frame and still include all three children. Code that
        // clears a parent and reads ChildCount in the same frame must expect the old number.
        Assert.Equal(3, clearer.CountAfterCall);
        Assert.Equal(3, clearer.CountAtLateUpdate);
        AssertCleared(parent, children, grandchild);
    }

    [Fact]
    public void DestroyChildren_of_an_interface_rectangle_clears_its_node_at_the_frame_end()
    {
        var (parent, children, _) = Family();
        var rect = parent.AddComponent<FakeRect>();

        rect.DestroyChildren();

        Assert.Equal(3, parent.Transform.ChildCount);
        // Between the call and the frame's end the children are marked for destruction but still
        // attached.
        Assert.All(children, c => Assert.True(c.IsPendingDestroy));
        Host.Step();
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void DestroyChildrenImmediate_leaves_no_child_at_once()
    {
        var (parent, children, grandchild) = Family();

        parent.Transform.DestroyChildrenImmediate();

        // No frame is stepped before this check, which is what separates the immediate form from
        // the deferred one.
        AssertCleared(parent, children, grandchild);
    }

    [Fact]
    public void GetAllChildren_lists_the_direct_children_in_order()
    {
        var (parent, children, _) = Family();

        Assert.Equal(children, parent.Transform.GetAllChildren());
    }

    [Fact]
    public void A_parent_without_children_is_left_alone()
    {
        var lone = new GameObject("lone");

        lone.Transform.DestroyChildren();
        lone.Transform.DestroyChildrenImmediate();
        Host.Step();

        Assert.False(lone.IsDestroyed);
        Assert.Empty(lone.Transform.GetAllChildren());
    }

    /// <summary>
    /// Right and top are given as insets: SetRight(10) stores -10 in OffsetMax.X and SetTop(10)
    /// stores -10 in OffsetMax.Y, while left and bottom store 10 in OffsetMin unchanged.
    /// </summary>
    [Theory]
    [InlineData("left", 10f, -3f, -4f)]
    [InlineData("right", 1f, -10f, -4f)]
    [InlineData("top", 1f, -3f, -10f)]
    [InlineData("bottom", 1f, -3f, -4f)]
    public void An_edge_setter_moves_only_its_own_edge(string edge, float minX, float maxX, float maxY)
    {
        var rect = new GameObject("rect").AddComponent<FakeRect>();
        rect.OffsetMin = new Vector2(1f, 2f);
        rect.OffsetMax = new Vector2(-3f, -4f);

        switch (edge)
        {
            case "left":
                rect.SetLeft(10f);
                break;
            case "right":
                rect.SetRight(10f);
                break;
            case "top":
                rect.SetTop(10f);
                break;
            default:
                rect.SetBottom(10f);
                break;
        }

        // The only expected value not in the table; it leaves its start value of 2 in the bottom
        // case alone.
        var minY = edge == "bottom" ? 10f : 2f;
        Assert.Equal(new Vector2(minX, minY), rect.OffsetMin);
        Assert.Equal(new Vector2(maxX, maxY), rect.OffsetMax);
    }

    /// <summary>
    /// Three things must be left out: the marker nested under the first child, the one below a
    /// child that has none itself, and the second marker on the last child.
    /// </summary>
    [Fact]
    public void GetComponentsInDirectChildren_takes_the_first_of_each_child_only()
    {
        var parent = new GameObject("parent");
        var first = Child(parent, "first").AddComponent<Marker>();
        Child(first.GameObject, "nested").AddComponent<Marker>();
        var bare = Child(parent, "bare");
        Child(bare, "below").AddComponent<Marker>();
        var last = Child(parent, "last");
        var lastMarker = last.AddComponent<Marker>();
        last.AddComponent<Marker>();

        Assert.Equal([first, lastMarker], parent.GetComponentsInDirectChildren<Marker>());
        // The object's own two markers do not count, as only its children are searched and it has
        // none.
        Assert.Empty(last.GetComponentsInDirectChildren<Marker>());
    }
}
