using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Tweens;

/// <summary>Anything with one colour that colour and fade tweens can drive (renderers, materials, interface images).</summary>
public interface IColorTarget
{
    /// <summary>The colour, read when a tween begins and written on each of its frames in the tweens phase.</summary>
    Color Color { get; set; }
}
