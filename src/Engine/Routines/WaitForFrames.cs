namespace PendulumArena.Engine.Routines;

/// <summary>Yielded by a routine to wait <see cref="Frames"/> frames; one is the same as yielding null.</summary>
public sealed class WaitForFrames : Wait
{
    /// <summary>Creates a wait of <paramref name="frames"/> frames, at least one.</summary>
    public WaitForFrames(int frames) => Frames = frames >= 1 ? frames : throw new ArgumentOutOfRangeException(nameof(frames), frames, "A wait lasts at least one frame.");

    /// <summary>The frames to wait.</summary>
    public int Frames { get; }
}
