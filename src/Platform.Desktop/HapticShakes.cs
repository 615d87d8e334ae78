using PendulumArena.Engine.Platform;

namespace PendulumArena.Platform.Desktop;

/// <summary>The camera shake that stands in for each haptic pattern on the desktop.</summary>
public static class HapticShakes
{
    /// <summary>The shake for <paramref name="kind"/>: stronger and longer for heavier patterns.</summary>
    public static ShakeProfile For(HapticKind kind) => kind switch
    {
        HapticKind.Selection => new(0.015f, 0.06f, 30f),
        HapticKind.LightImpact => new(0.04f, 0.10f, 26f),
        HapticKind.SoftImpact => new(0.05f, 0.20f, 12f),
        HapticKind.MediumImpact => new(0.08f, 0.16f, 22f),
        HapticKind.RigidImpact => new(0.09f, 0.10f, 34f),
        HapticKind.HeavyImpact => new(0.15f, 0.26f, 18f),
        HapticKind.Success => new(0.06f, 0.32f, 14f),
        HapticKind.Warning => new(0.08f, 0.30f, 16f),
        HapticKind.Failure => new(0.12f, 0.42f, 11f),
        HapticKind.Vibrate => new(0.07f, 0.40f, 28f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown haptic kind."),
    };
}
