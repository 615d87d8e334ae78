using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Game.Util;

/// <summary>The tint of a child's sprite renderer, as <see cref="SpriteRandom"/> sets it.</summary>
/// <remarks>A stand-in until the engine's sprite renderer lands; then <see cref="SpriteRandom"/> takes that directly.</remarks>
public interface ISpriteColor
{
    /// <summary>The colour the sprite is drawn with, applied at the next render.</summary>
    Color Color { get; set; }
}
