using PendulumArena.Engine.Objects;

namespace PendulumArena.Game.Fighters;

/// <summary>Marks the root of a skin's model and names the node that holds the stick.</summary>
public sealed class SkinMesh : Behaviour
{
    /// <summary>The node inside the skin model where a fighter attaches its stick.</summary>
    public Transform SkinParent { get; set; } = null!;
}
