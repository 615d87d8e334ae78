using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Game.Util;

/// <summary>Clearing and listing the direct children of a node.</summary>
internal static class TransformExtensions
{
    /// <summary>Destroys every direct child's object at the end of the current frame; until then the children are still counted.</summary>
    public static void DestroyChildren(this Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        // End-of-frame destruction leaves the child list untouched, so it can be walked as it stands.
        foreach (var child in parent.Children)
        {
            EngineObject.Destroy(child.GameObject);
        }
    }

    /// <summary>Destroys every direct child's object of an interface rectangle at the end of the current frame.</summary>
    public static void DestroyChildren(this IInterfaceRect parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        parent.Transform.DestroyChildren();
    }

    /// <summary>Destroys every direct child's object at once; the parent has no children when this returns.</summary>
    public static void DestroyChildrenImmediate(this Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        while (parent.ChildCount > 0)
        {
            EngineObject.DestroyImmediate(parent.GetChild(0).GameObject);
        }
    }

    /// <summary>A new array of the direct children's objects, in child order.</summary>
    public static GameObject[] GetAllChildren(this Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var children = new GameObject[parent.ChildCount];
        for (var i = 0; i < children.Length; i++)
        {
            children[i] = parent.GetChild(i).GameObject;
        }

        return children;
    }
}
