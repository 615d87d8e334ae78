namespace PendulumArena.Engine.Routines;

/// <summary>Yielded by a routine to resume on the first frame, checked in the routine phase, where the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    /// <summary>The condition tested once per frame.</summary>
    public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}
