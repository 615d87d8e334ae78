using PendulumArena.Engine.Mathematics;

namespace PendulumArena.Engine.Rendering;

/// <summary>Scene-wide lighting and fog of a runtime, applied to every lit material.</summary>
public sealed class RenderSettings
{
    /// <summary>Light that reaches every surface regardless of direction.</summary>
    public Color AmbientLight { get; set; } = new(0.35f, 0.37f, 0.42f);

    /// <summary>Whether fog is drawn.</summary>
    public bool Fog { get; set; }

    /// <summary>The colour things fade to.</summary>
    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>How fog thickens with distance.</summary>
    public FogMode FogMode { get; set; } = FogMode.ExponentialSquared;

    /// <summary>Density for the exponential modes.</summary>
    public float FogDensity { get; set; } = 0.01f;

    /// <summary>Where linear fog begins.</summary>
    public float FogStartDistance { get; set; }

    /// <summary>Where linear fog is total.</summary>
    public float FogEndDistance { get; set; } = 300f;

    /// <summary>The fog factor (1 clear, 0 fully fogged) at distance <paramref name="distance"/> from the eye.</summary>
    public float FogFactor(float distance)
    {
        if (!Fog)
        {
            return 1f;
        }

        var f = FogMode switch
        {
            FogMode.Linear => (FogEndDistance - distance) / MathF.Max(1e-6f, FogEndDistance - FogStartDistance),
            FogMode.Exponential => MathF.Exp(-FogDensity * distance),
            _ => MathF.Exp(-(FogDensity * distance) * (FogDensity * distance)),
        };
        return Math.Clamp(f, 0f, 1f);
    }
}
