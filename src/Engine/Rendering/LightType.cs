namespace PendulumArena.Engine.Rendering;

/// <summary>Kinds of light; the renderer uses one directional light.</summary>
public enum LightType
{
    /// <summary>Parallel rays along the light's forward axis.</summary>
    Directional,
}
