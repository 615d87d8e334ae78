using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Interface;

/// <summary>Fades and blocks a whole branch of the interface: its alpha multiplies every graphic below it.</summary>
public sealed class InterfaceGroup : Component
{
    /// <summary>Opacity applied to this object's graphics and all below, 0..1.</summary>
    public float Alpha { get; set => InterfaceChanges.Paint(ref field, value); } = 1f;

    /// <summary>Whether graphics in this branch can be hit by the pointer.</summary>
    public bool BlocksPointer { get; set => InterfaceChanges.Set(ref field, value); } = true;
}
