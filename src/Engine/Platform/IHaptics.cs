namespace PendulumArena.Engine.Platform;

/// <summary>Haptic feedback.</summary>
public interface IHaptics
{
    /// <summary>Plays the pattern <paramref name="kind"/> once.</summary>
    void Play(HapticKind kind);
}
