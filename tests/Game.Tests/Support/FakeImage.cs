using System.Numerics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Game.Tests.Support;

/// <summary>An interface image laid out at a fixed size.</summary>
public sealed class FakeImage(Sprite? sprite, Vector2 rectSize) : ISpriteImage
{
    public Sprite? Sprite { get; set; } = sprite;

    public Vector2 RectSize { get; } = rectSize;
}
