using PendulumArena.Engine.Platform;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Platform.Desktop;

/// <summary>Haptics on a desktop: each pattern is a short shake of the main camera whose strength and length follow its kind.</summary>
public sealed class CameraShakeHaptics(float strength = 1f) : IHaptics
{
    /// <summary>Scale applied to every shake's amplitude.</summary>
    public float Strength { get; } = strength >= 0f ? strength : throw new ArgumentOutOfRangeException(nameof(strength), strength, "The strength cannot be negative.");

    /// <summary>Starts the shake for <paramref name="kind"/> on the current runtime; it shows from this frame's render on.</summary>
    public void Play(HapticKind kind)
    {
        var profile = HapticShakes.For(kind);
        CameraShaker.For(GameRuntime.Current).Add(profile with { Amplitude = profile.Amplitude * Strength });
    }
}
