using PendulumArena.Engine.Interface;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Rendering;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Game.Content.Effects;

/// <summary>Hides a health bar's frame and fill once it has stood empty for a moment, and shows them again when it fills.</summary>
/// <remarks>A beaten bot flies off as a ragdoll while its bar stays where it stood; an empty frame left hanging there reads as a glitch.</remarks>
public sealed class EmptyBarFade : Behaviour
{
    /// <summary>Seconds an empty bar stays visible; long enough to see it drop to nothing.</summary>
    public const float Linger = 0.8f;

    private float emptyFor;

    /// <summary>The bar's fill.</summary>
    public Image Fill { get; set; } = null!;

    /// <summary>The renderers of the frame and the fill.</summary>
    public MeshRenderer[] Parts { get; set; } = [];

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        emptyFor = Fill.FillAmount > 0f ? 0f : emptyFor + Time.DeltaTime;
        var shown = emptyFor < Linger;
        foreach (var part in Parts)
        {
            part.Enabled = shown;
        }
    }
}
