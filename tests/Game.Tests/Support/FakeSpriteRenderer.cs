using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;
using PendulumArena.Game.Util;

namespace PendulumArena.Game.Tests.Support;

/// <summary>Holds the colour set on it.</summary>
public sealed class FakeSpriteRenderer : Component, ISpriteColor
{
    public Color Color { get; set; } = Color.White;
}
