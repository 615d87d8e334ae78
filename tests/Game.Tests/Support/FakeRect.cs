using System.Numerics;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Game.Tests.Support;

/// <summary>An interface rectangle component holding only its two corner offsets.</summary>
public sealed class FakeRect : Component, IInterfaceRect
{
    public Vector2 OffsetMin { get; set; }

    public Vector2 OffsetMax { get; set; }
}
