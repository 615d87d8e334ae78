using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Rendering;

/// <summary>Draws a <see cref="Rendering.Mesh"/> with a <see cref="Rendering.Material"/> at its object's transform while enabled and active.</summary>
public sealed class MeshRenderer : Behaviour
{
    /// <summary>The geometry drawn.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The look of the geometry.</summary>
    public Material? Material { get; set; }

    internal int RegistryIndex { get; set; } = -1;

    /// <inheritdoc/>
    protected internal override void OnEnable() => Runtime.Rendering.AddRenderer(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.Rendering.RemoveRenderer(this);
}
