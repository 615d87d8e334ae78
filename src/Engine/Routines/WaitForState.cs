using PendulumArena.Engine.Animation;

namespace PendulumArena.Engine.Routines;

/// <summary>Yielded by a routine to resume on the first frame, checked in the routine phase, where an animator is in a named state.</summary>
public sealed class WaitForState : Wait
{
    /// <summary>Waits until <paramref name="animator"/>'s current state is <paramref name="state"/>.</summary>
    public WaitForState(Animator animator, string state)
    {
        ArgumentNullException.ThrowIfNull(animator);
        ArgumentException.ThrowIfNullOrEmpty(state);
        Animator = animator;
        State = state;
    }

    /// <summary>The animator watched.</summary>
    public Animator Animator { get; }

    /// <summary>The state waited for.</summary>
    public string State { get; }

    internal bool Holds() => Animator.CurrentStateName == State;
}
