using PendulumArena.Engine.Objects;
using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Routines;

/// <summary>Resumes the runtime's routines once per frame, after the per-frame step.</summary>
internal sealed class RoutineScheduler(GameRuntime runtime)
{
    private readonly List<Routine> routines = [];

    public Routine Start(Behaviour owner, IEnumerator<Wait> body, double now, int frame)
    {
        var routine = new Routine(owner, body);
        routines.Add(routine);
        Advance(routine, now, frame);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in routines)
        {
            if (r.Owner == owner)
            {
                End(r);
            }
        }
    }

    public void Resume(double now, int frame)
    {
        // Routines started during this pass already ran to their first wait.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsRunning && r.Owner.IsDestroyed)
            {
                End(r);
            }

            if (r.IsRunning && r.IsDue(now, frame) && ConditionHolds(r))
            {
                Advance(r, now, frame);
            }
        }

        routines.RemoveAll(static r => !r.IsRunning);
    }

    public void Clear()
    {
        foreach (var r in routines)
        {
            End(r);
        }

        routines.Clear();
    }

    // Ending disposes the routine's enumerators, so game code in their finally blocks runs here: its fault is the owner's.
    private void End(Routine routine)
    {
        try
        {
            routine.Stop();
        }
        catch (Exception e)
        {
            if (!runtime.Contain(e, routine.Owner, FaultPhase.Routine))
            {
                throw;
            }
        }
    }

    // A faulting routine has already stopped itself; its owner is charged with the fault. A condition that holds as it
    // is yielded lets the routine go straight on.
    private void Advance(Routine routine, double now, int frame)
    {
        do
        {
            try
            {
                routine.Advance(now, frame);
            }
            catch (Exception e)
            {
                if (!runtime.Contain(e, routine.Owner, FaultPhase.Routine))
                {
                    throw;
                }
            }
        }
        while (routine.IsRunning && routine.Condition is not null && ConditionHolds(routine));
    }

    // The condition is game code: a fault in it ends the routine and is charged to its owner.
    private bool ConditionHolds(Routine routine)
    {
        if (routine.Condition is not { } condition)
        {
            return true;
        }

        try
        {
            return condition();
        }
        catch (Exception e)
        {
            routine.Stop();
            if (!runtime.Contain(e, routine.Owner, FaultPhase.WaitCondition))
            {
                throw;
            }

            return false;
        }
    }
}
