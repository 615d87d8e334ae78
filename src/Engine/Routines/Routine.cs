using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Routines;

/// <summary>A running timed routine owned by a behaviour; yield it from another routine to wait for its end.</summary>
/// <remarks>
/// A routine is an <see cref="IEnumerator{T}"/> of <see cref="Wait"/>: <see cref="Wait.NextFrame"/> waits one frame, <see cref="WaitForSeconds"/>
/// game time, <see cref="WaitForFrames"/> frames, <see cref="WaitUntil"/> a condition, <see cref="WaitForState"/> an
/// animator's state, <see cref="Wait.For"/> runs a nested routine inline and a <see cref="Routine"/> waits for its end.
/// A stopped routine disposes its enumerators, innermost first, so their <c>finally</c> blocks run.
/// </remarks>
public sealed class Routine : Wait
{
    private readonly Stack<IEnumerator<Wait>> stack = new();

    internal Routine(Behaviour owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        stack.Push(body);
    }

    /// <summary>The behaviour that started the routine; the routine ends with it.</summary>
    public Behaviour Owner { get; }

    /// <summary>Whether the routine has neither finished nor been stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal double ResumeAt { get; private set; }

    internal int ResumeFrame { get; private set; }

    /// <summary>The condition the routine waits for (a <see cref="WaitUntil"/> or a <see cref="WaitForState"/>), tested by the scheduler.</summary>
    internal Func<bool>? Condition { get; private set; }

    internal Routine? Awaited { get; private set; }

    /// <summary>Ends the routine; it will not resume again, and its enumerators are disposed (their <c>finally</c> blocks run now).</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        Condition = null;
        Awaited = null;
        Exception? fault = null;
        while (stack.Count > 0)
        {
            try
            {
                stack.Pop().Dispose();
            }
            catch (Exception e)
            {
                // The outer enumerators are still disposed; the first fault is the routine's.
                fault ??= e;
            }
        }

        if (fault is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(fault);
        }
    }

    /// <summary>Whether the routine's time, frame and awaited routine allow it to resume at game time <paramref name="now"/> in frame <paramref name="frame"/>.</summary>
    internal bool IsDue(double now, int frame)
    {
        if (frame < ResumeFrame || now + TimeTolerance.Seconds < ResumeAt)
        {
            return false;
        }

        return Awaited is not { IsRunning: true };
    }

    /// <summary>Runs the routine until its next wait or its end.</summary>
    internal void Advance(double now, int frame)
    {
        ResumeAt = 0;
        Condition = null;
        Awaited = null;
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch
            {
                Stop();
                throw;
            }

            if (!IsRunning)
            {
                return;
            }

            if (!moved)
            {
                stack.Pop().Dispose();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    // Not a wait a typed routine can yield without a warning, but as harmless as one frame.
                    ResumeFrame = frame + 1;
                    return;
                case WaitForSeconds wait:
                    ResumeAt = now + wait.Seconds;
                    ResumeFrame = frame + 1;
                    return;
                case WaitForFrames wait:
                    ResumeFrame = frame + wait.Frames;
                    return;
                case WaitUntil until:
                    // The scheduler tests the condition (under its own fault phase) and resumes at once if it holds.
                    Condition = until.Condition;
                    ResumeFrame = frame + 1;
                    return;
                case WaitForState state:
                    Condition = state.Holds;
                    ResumeFrame = frame + 1;
                    return;
                case WaitForRoutine nested:
                    stack.Push(nested.Body);
                    continue;
                case Routine other:
                    if (other.IsRunning)
                    {
                        Awaited = other;
                        ResumeFrame = frame + 1;
                        return;
                    }

                    continue;
            }
        }

        IsRunning = false;
    }
}
