using System.Numerics;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Game.Art;

/// <summary>Empty anchor objects that templates place their points and holders on.</summary>
public static class Nodes
{
    /// <summary>A new empty object <paramref name="name"/> under <paramref name="parent"/> at <paramref name="localPosition"/>.</summary>
    public static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go.Transform;
    }
}
