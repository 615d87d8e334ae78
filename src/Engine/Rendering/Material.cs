using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Rendering;

/// <summary>How a surface looks: a base colour, optional texture, lit or unlit, and emission.</summary>
/// <remarks>Share one material between renderers that look alike: the backend batches draws by mesh and material.</remarks>
public sealed class Material(string name, Color color)
{
    /// <summary>The asset name.</summary>
    public string Name { get; } = name;

    /// <summary>Base colour, multiplied with vertex colours and the texture.</summary>
    public Color Color { get; set; } = color;

    /// <summary>Optional texture.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>When set, light is ignored and the colour is drawn as it is, fading into the fog with distance like any surface.</summary>
    public bool Unlit { get; set; }

    /// <summary>When set, the fog leaves the surface alone: for marks that must read the same in every scene, near or far.</summary>
    public bool IgnoresFog { get; set; }

    /// <summary>Colour added after lighting (glow).</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Whether the material is drawn with alpha blending after opaque geometry.</summary>
    public bool Transparent { get; set; }

    /// <summary>A copy with its own colour, for renderers that change colour alone.</summary>
    public Material Clone(string? newName = null) => new(newName ?? Name, Color)
    {
        Texture = Texture,
        Unlit = Unlit,
        IgnoresFog = IgnoresFog,
        Emission = Emission,
        Transparent = Transparent,
    };
}
