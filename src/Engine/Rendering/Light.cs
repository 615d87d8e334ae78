using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Rendering;

/// <summary>A light; the first enabled directional light lights the scene along its transform's forward axis.</summary>
public sealed class Light : Behaviour
{
    /// <summary>The kind of light.</summary>
    public LightType Type { get; set; } = LightType.Directional;

    /// <summary>The light's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplier of the colour.</summary>
    public float Intensity { get; set; } = 1f;

    /// <inheritdoc/>
    protected internal override void OnEnable() => Runtime.Rendering.AddLight(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.Rendering.RemoveLight(this);
}
