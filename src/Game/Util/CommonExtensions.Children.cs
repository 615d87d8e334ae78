using PendulumArena.Engine.Objects;

namespace PendulumArena.Game.Util;

/// <summary>Searches of an object's direct children.</summary>
internal static partial class CommonExtensions
{
    /// <summary>The first <typeparamref name="T"/> of each direct child of <paramref name="parentObject"/> that has one, in child order; grandchildren are not searched.</summary>
    public static T[] GetComponentsInDirectChildren<T>(this GameObject parentObject)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(parentObject);
        var found = new List<T>();
        foreach (var child in parentObject.Transform.Children)
        {
            if (child.GetComponent<T>() is { } component)
            {
                found.Add(component);
            }
        }

        return [.. found];
    }
}
