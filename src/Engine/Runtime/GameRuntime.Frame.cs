namespace PendulumArena.Engine.Runtime;

/// <summary>The frame loop.</summary>
public sealed partial class GameRuntime
{
    /// <summary>
    /// Runs one frame of <paramref name="deltaSeconds"/> of host time, in this order: pending scene load → input →
    /// fixed steps (each: fixed-step behaviours, then physics) → first-run steps → per-frame steps → routines →
    /// tweens → animators → after-all steps → pre-render systems → draw list → render → sound streams → end-of-frame destruction.
    /// </summary>
    public void Step(float deltaSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(deltaSeconds);
        ObjectDisposedException.ThrowIf(IsShuttingDown, this);

        var unscaled = Math.Min(deltaSeconds, Time.MaximumDeltaTime);
        var dt = unscaled * Time.TimeScale;
        Time.FrameCount++;
        Time.UnscaledDeltaTime = unscaled;
        Time.DeltaTime = dt;
        Time.TimeAsDouble += dt;

        var probe = Probe;
        RunPendingLoad();
        probe?.Reached(FrameStage.SceneLoad);

        Input.BeginFrame();
        Platform.Input.Poll(Input);
        RunFrameSystems(FramePhase.AfterInput, dt);
        probe?.Reached(FrameStage.Input);

        RunFixedSteps(dt);
        probe?.Reached(FrameStage.FixedSteps);

        RunStarts();
        probe?.Reached(FrameStage.Starts);
        RunSchedule<UpdateStep>(updateSchedule);
        Routines.Resume(Time.TimeAsDouble, Time.FrameCount);
        RunFrameSystems(FramePhase.Tweens, dt);
        RunFrameSystems(FramePhase.Animation, dt);
        RunSchedule<LateUpdateStep>(lateUpdateSchedule);
        probe?.Reached(FrameStage.Updates);
        RunFrameSystems(FramePhase.PreRender, dt);
        probe?.Reached(FrameStage.PreRender);

        if (Platform.Renderer.ReadsDrawList)
        {
            Rendering.Build();
        }
        else
        {
            // Nothing draws it (a headless run): built only if something looks at it.
            Rendering.BuildWhenAsked();
        }

        probe?.Reached(FrameStage.DrawList);
        Platform.Renderer.Render(this);
        probe?.Reached(FrameStage.Render);
        Platform.Audio.Update();

        RunEndOfFrameDestruction();
        startSchedule.Compact();
        updateSchedule.Compact();
        lateUpdateSchedule.Compact();
        fixedUpdateSchedule.Compact();
        probe?.Reached(FrameStage.Rest);
    }

    private void RunFixedSteps(float dt)
    {
        var step = Time.FixedDeltaTime;
        Time.FixedAccumulator += dt;
        var steps = 0;
        Time.InFixedStep = true;
        Time.DeltaTime = step;
        // Frames of exactly the fixed step never lose a step to rounding.
        while (Time.FixedAccumulator + TimeTolerance.Seconds >= step && steps < Time.MaximumFixedStepsPerFrame)
        {
            Time.FixedAccumulator -= step;
            steps++;
            RunSchedule<FixedUpdateStep>(fixedUpdateSchedule);
            RunFixedSystems(step);
        }

        if (Time.FixedAccumulator >= step)
        {
            // Too far behind: drop the backlog rather than spiral.
            Time.FixedAccumulator %= step;
        }

        Time.FixedAccumulator = Math.Max(0, Time.FixedAccumulator);
        Time.InFixedStep = false;
        Time.DeltaTime = dt;
    }

    private void RunStarts()
    {
        // Behaviours that become live during this phase start in it too.
        for (var i = 0; i < startSchedule.Count; i++)
        {
            var b = startSchedule[i];
            if (b is null)
            {
                continue;
            }

            startSchedule.Remove(b);
            if (!b.IsLive || b.Started)
            {
                continue;
            }

            b.Started = true;
            try
            {
                b.Start();
            }
            catch (Exception e)
            {
                if (!Contain(e, b, FaultPhase.Start))
                {
                    throw;
                }
            }

            if (b.IsLive)
            {
                Schedule(b);
            }
        }

        startSchedule.Compact();
    }

    private void RunSchedule<TStep>(BehaviourSchedule schedule)
        where TStep : struct, IScheduleStep
    {
        var count = schedule.Count;
        var at = 0;
        // The guard sits outside the walk, so the walk's own loop stays as tight as an unguarded one; after a
        // contained fault the walk goes on with the next behaviour.
        while (at < count)
        {
            try
            {
                Walk<TStep>(schedule, ref at, count);
            }
            catch (Exception e)
            {
                var faulty = schedule[at];
                at++;
                if (!Contain(e, faulty, TStep.Phase))
                {
                    throw;
                }
            }
        }
    }

    // Specialised per step, so the call to the behaviour's step is direct rather than chosen in the loop.
    private static void Walk<TStep>(BehaviourSchedule schedule, ref int at, int count)
        where TStep : struct, IScheduleStep
    {
        for (var i = at; i < count; i++)
        {
            var b = schedule[i];
            if (b is null || !b.IsLive)
            {
                continue;
            }

            at = i;
            TStep.Run(b);
        }

        at = count;
    }
}
