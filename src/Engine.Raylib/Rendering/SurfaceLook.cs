using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Rendering;

namespace PendulumArena.Engine.Raylib.Rendering;

/// <summary>What a mesh draw looks like, by value: draws with equal looks and the same mesh share one instanced call.</summary>
internal readonly record struct SurfaceLook(Color Color, Texture2D? Texture, bool Unlit, Color Emission, bool Transparent, bool IgnoresFog = false)
{
    /// <summary>The look of a material as it is this frame.</summary>
    public static SurfaceLook Of(Material material) =>
        new(material.Color, material.Texture, material.Unlit, material.Emission, material.Transparent, material.IgnoresFog);

    /// <summary>The look of a mesh particle: its colour, lit, blended when not opaque.</summary>
    public static SurfaceLook OfParticle(Color color) => new(color, null, false, Color.Black, color.A < 1f);
}
