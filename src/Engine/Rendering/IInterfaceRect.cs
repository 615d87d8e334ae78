using System.Numerics;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Rendering;

/// <summary>An interface rectangle placed by two corner offsets from its anchors.</summary>
public interface IInterfaceRect
{
    /// <summary>The transform of the rectangle's object, which holds its children.</summary>
    Transform Transform { get; }

    /// <summary>The lower-left corner's offset from the lower-left anchor, in interface units.</summary>
    Vector2 OffsetMin { get; set; }

    /// <summary>The upper-right corner's offset from the upper-right anchor, in interface units.</summary>
    Vector2 OffsetMax { get; set; }
}
