namespace PendulumArena.Engine.Routines;

/// <summary>
/// What a routine (an <see cref="IEnumerator{T}"/> of waits) yields to pause: game time, frames, a condition, a nested
/// routine run inline, another routine's end or an animator's state; <see cref="NextFrame"/> is one frame. Only these
/// kinds exist, so a routine that yields anything else does not compile.
/// </summary>
public abstract class Wait
{
    private protected Wait()
    {
    }

    /// <summary>Waits one frame: the routine resumes in the next frame's routine phase.</summary>
    public static Wait NextFrame { get; } = new WaitForFrames(1);

    /// <summary>Runs <paramref name="body"/> inline, as part of the yielding routine, and goes on when it ends.</summary>
    public static WaitForRoutine For(IEnumerator<Wait> body) => new(body);
}
