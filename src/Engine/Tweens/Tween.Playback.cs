using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Tweens;

/// <summary>Advancing, finishing and killing.</summary>
public sealed partial class Tween
{
    private const double Slack = TimeTolerance.Seconds;

    private double elapsed;

    private bool TargetIsDestroyed => Target is Objects.EngineObject { IsDestroyed: true };

    /// <summary>Stops the tween where it is, or with <paramref name="complete"/> jumps to its end value and runs its completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (!complete || TargetIsDestroyed)
        {
            state = TweenState.Killed;
            return;
        }

        if (steps is not null)
        {
            CompleteRemainingSteps();
        }
        else
        {
            if (state == TweenState.Waiting)
            {
                value!.Begin();
            }

            value!.Apply(FinalProgress(), IsSnapping);
        }

        state = TweenState.Completed;
        onComplete?.Invoke();
    }

    /// <summary>Advances the tween by <paramref name="deltaTime"/>; returns the seconds left over past its end when it finished in this advance.</summary>
    internal double Advance(double deltaTime)
    {
        if (!IsActive)
        {
            return 0d;
        }

        if (TargetIsDestroyed)
        {
            state = TweenState.Killed;
            return 0d;
        }

        elapsed += deltaTime;
        if (state == TweenState.Waiting)
        {
            if (elapsed + Slack < Delay)
            {
                return 0d;
            }

            Begin();
            if (!IsActive)
            {
                return 0d;
            }
        }

        var run = Math.Max(0d, elapsed - Delay);
        if (steps is not null)
        {
            return AdvanceSequence(run);
        }

        var length = (double)Duration * Loops;
        if (Loops > 0 && run + Slack >= length)
        {
            Finish();
            return Math.Max(0d, run - length);
        }

        var loop = Math.Floor(run / Duration);
        var progress = (float)((run - (loop * Duration)) / Duration);
        if (LoopMode == LoopMode.Yoyo && loop % 2 == 1)
        {
            progress = 1f - progress;
        }

        value!.Apply(Easing.Evaluate(Ease, progress), IsSnapping);
        onUpdate?.Invoke();
        return 0d;
    }

    // Sets the tween to play again from the start, as a sequence does with its parts at each repetition.
    internal void Rewind()
    {
        if (state != TweenState.Completed)
        {
            return;
        }

        state = TweenState.Waiting;
        elapsed = 0d;
        passes = 0;
        RewindSteps();
    }

    private void Begin()
    {
        state = TweenState.Running;
        value?.Begin();
        if (Replaces && Property is not null && Target is not null)
        {
            GameRuntime.Current.FindSystem<TweenRunner>()?.ReplaceOthers(this);
        }
    }

    private void Finish()
    {
        value!.Apply(FinalProgress(), IsSnapping);
        onUpdate?.Invoke();
        // A kill from inside the update callback wins over completion.
        if (state != TweenState.Running)
        {
            return;
        }

        state = TweenState.Completed;
        onComplete?.Invoke();
    }

    // A yoyo that plays an even number of times ends back at its start.
    private float FinalProgress() => LoopMode == LoopMode.Yoyo && Loops > 0 && Loops % 2 == 0 ? 0f : 1f;
}
