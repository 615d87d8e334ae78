namespace PendulumArena.Engine.Tweens;

/// <summary>How a tween advances, completes and is killed.</summary>
public sealed partial class Tween
{
    // Frame deltas summed in floats drift by a few ulps; this slack keeps "run for exactly its duration"
    // landing in the intended frame, far below any real frame length.
    private const double Slack = 1e-5;

    private double elapsed;

    private bool TargetIsDestroyed => Target is Objects.EngineObject { IsDestroyed: true };

    /// <summary>Stops the tween now; with <paramref name="complete"/> it first jumps to its end value and runs its completion callback.</summary>
    /// <remarks>Without completion the value stays where it is and no callback runs. Killing an inactive tween does nothing.</remarks>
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

        if (state == TweenState.Waiting)
        {
            value.Begin();
        }

        value.Apply(FinalProgress(), IsSnapping);
        state = TweenState.Completed;
        onComplete?.Invoke();
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds; called by the runner in the tweens phase.</summary>
    internal void Advance(float deltaTime)
    {
        if (!IsActive)
        {
            return;
        }

        if (TargetIsDestroyed)
        {
            state = TweenState.Killed;
            return;
        }

        elapsed += deltaTime;
        if (state == TweenState.Waiting)
        {
            if (elapsed + Slack < Delay)
            {
                return;
            }

            value.Begin();
            state = TweenState.Running;
        }

        var run = Math.Max(0d, elapsed - Delay);
        if (Loops > 0 && run + Slack >= (double)Duration * Loops)
        {
            Finish();
            return;
        }

        var loop = Math.Floor(run / Duration);
        var progress = (float)((run - (loop * Duration)) / Duration);
        if (LoopMode == LoopMode.Yoyo && loop % 2 == 1)
        {
            progress = 1f - progress;
        }

        value.Apply(Easing.Evaluate(Ease, progress), IsSnapping);
        onUpdate?.Invoke();
    }

    private void Finish()
    {
        value.Apply(FinalProgress(), IsSnapping);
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
