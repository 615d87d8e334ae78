using System.Collections;
using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Routines;

/// <summary>A running timed routine owned by a behaviour; yield it from another routine to wait for its end.</summary>
/// <remarks>
/// Yield values: null waits one frame, <see cref="WaitForSeconds"/> waits game time, <see cref="WaitUntil"/> a
/// condition, another <see cref="IEnumerator"/> runs inline as a nested routine, a <see cref="Routine"/> waits for it;
/// anything else is a fault.
/// </remarks>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Behaviour owner, IEnumerator body)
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

    internal WaitUntil? Condition { get; private set; }

    internal Routine? Awaited { get; private set; }

    /// <summary>Ends the routine; it will not resume again.</summary>
    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
        Condition = null;
        Awaited = null;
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
                stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    ResumeFrame = frame + 1;
                    return;
                case WaitForSeconds wait:
                    ResumeAt = now + wait.Seconds;
                    ResumeFrame = frame + 1;
                    return;
                case WaitUntil until:
                    // The scheduler tests the condition (under its own fault phase) and resumes at once if it holds.
                    Condition = until;
                    ResumeFrame = frame + 1;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Routine other:
                    if (other.IsRunning)
                    {
                        Awaited = other;
                        ResumeFrame = frame + 1;
                        return;
                    }

                    continue;
                default:
                    // A number or any other value is a slip (a wait without its wait object), not a frame's pause.
                    var yielded = top.Current;
                    Stop();
                    throw new InvalidOperationException(
                        $"A routine of \"{Owner.Name}\" yielded {yielded.GetType().Name} \"{yielded}\"; yield null, a wait object, an enumerator or a routine.");
            }
        }

        IsRunning = false;
    }
}
