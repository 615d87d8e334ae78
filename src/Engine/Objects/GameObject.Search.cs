namespace PendulumArena.Engine.Objects;

/// <summary>Searches over an object's hierarchy.</summary>
public sealed partial class GameObject
{
    /// <summary>The first component of type <typeparamref name="T"/> on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => includeInactive || ActiveInHierarchy ? Find<T>(this, includeInactive) : null;

    /// <summary>Every component of type <typeparamref name="T"/> on this object and its descendants, depth first in hierarchy order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> on this object and its descendants to <paramref name="results"/>.</summary>
    public void CollectInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        Collect(this, results, includeInactive);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    // Below an active object only the children's own flags matter, so activity up the hierarchy is checked once.
    private static T? Find<T>(GameObject go, bool includeInactive)
        where T : class
    {
        var own = go.GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            var child = go.Transform.GetChild(i).GameObject;
            if ((includeInactive || child.ActiveSelf) && Find<T>(child, includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static void Collect<T>(GameObject go, List<T> results, bool includeInactive)
        where T : class
    {
        foreach (var c in go.components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                results.Add(match);
            }
        }

        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            var child = go.Transform.GetChild(i).GameObject;
            if (includeInactive || child.ActiveSelf)
            {
                Collect(child, results, includeInactive);
            }
        }
    }
}
