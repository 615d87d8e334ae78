using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Tests.Animation;

/// <summary>Receives the "Hit" event of attack clips and notes the clip time it arrived at.</summary>
public sealed class HitCounter : Behaviour
{
    public List<int> Frames { get; } = [];

    // Called by name from clip events.
    private void Hit() => Frames.Add(Time.FrameCount);
}
