namespace PendulumArena.Engine.Tests.Preferences;

/// <summary>A clock stopped at one instant, so names built from the time are known in advance.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
