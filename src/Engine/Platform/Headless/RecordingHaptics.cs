namespace PendulumArena.Engine.Platform.Headless;

/// <summary>Records the haptic patterns played.</summary>
public sealed class RecordingHaptics : IHaptics
{
    /// <summary>Every pattern played, in order.</summary>
    public List<HapticKind> Played { get; } = [];

    /// <inheritdoc/>
    public void Play(HapticKind kind) => Played.Add(kind);
}
