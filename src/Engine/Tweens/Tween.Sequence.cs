namespace PendulumArena.Engine.Tweens;

/// <summary>Sequences: parts and pauses played one after another, as one tween with its own loops and completion.</summary>
public sealed partial class Tween
{
    private List<SequenceStep>? steps;
    private int stepIndex;
    private double stepStart;
    private int passes;

    /// <summary>Whether this tween is a sequence of other tweens and pauses.</summary>
    public bool IsSequence => steps is not null;

    /// <summary>Whether a sequence has taken this tween as one of its parts (the sequence then plays it).</summary>
    public bool InSequence { get; private set; }

    /// <summary>
    /// Plays <paramref name="next"/> once this tween has finished: a sequence gains it as its last part, and a plain tween
    /// becomes the first part of a new sequence, which is returned. The parts' own completion callbacks still run.
    /// </summary>
    /// <exception cref="InvalidOperationException"><paramref name="next"/> has begun, repeats until killed, or is already a part.</exception>
    public Tween Then(Tween next) => Append(next);

    /// <summary>As <see cref="Then"/>: adds <paramref name="next"/> to play after everything added before.</summary>
    public Tween Append(Tween next)
    {
        ArgumentNullException.ThrowIfNull(next);
        var sequence = AsSequence();
        next.Adopt();
        sequence.steps!.Add(new SequenceStep(next, 0f));
        return sequence;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> of game time after everything added before; returns the sequence.</summary>
    public Tween AppendInterval(float seconds)
    {
        CheckSeconds(seconds, nameof(seconds));
        var sequence = AsSequence();
        sequence.steps!.Add(new SequenceStep(null, seconds));
        return sequence;
    }

    // This tween if it is a sequence, else a new sequence (in this tween's place on the runner) with this as its first part.
    private Tween AsSequence()
    {
        if (steps is not null)
        {
            if (state != TweenState.Waiting || elapsed > 0d)
            {
                throw new InvalidOperationException("Parts can only be added to a sequence before its first update.");
            }

            return this;
        }

        var sequence = Sequence();
        Adopt();
        sequence.steps!.Add(new SequenceStep(this, 0f));
        return sequence;
    }

    private void Adopt()
    {
        if (InSequence)
        {
            throw new InvalidOperationException("The tween is already a part of a sequence.");
        }

        if (state != TweenState.Waiting || elapsed > 0d)
        {
            throw new InvalidOperationException("Only a tween that has not begun can become a part of a sequence.");
        }

        if (Loops == -1)
        {
            throw new InvalidOperationException("A tween that repeats until killed would never let a sequence go on.");
        }

        InSequence = true;
    }

    private float SequenceDuration()
    {
        var total = 0d;
        foreach (var step in steps!)
        {
            total += step.Tween is { } part ? part.Delay + ((double)part.Duration * part.Loops) : step.Seconds;
        }

        return (float)total;
    }

    // Plays the parts up to run (seconds since the sequence began); returns the time left over once every pass has ended.
    private double AdvanceSequence(double run)
    {
        var list = steps!;
        while (true)
        {
            while (stepIndex < list.Count)
            {
                var step = list[stepIndex];
                var due = run - stepStart;
                if (step.Tween is { } part)
                {
                    if (part.IsActive)
                    {
                        var left = part.Advance(due - part.elapsed);
                        if (!IsActive || part.IsActive)
                        {
                            onUpdate?.Invoke();
                            return 0d;
                        }

                        stepStart = run - left;
                    }
                }
                else if (due + Slack < step.Seconds)
                {
                    onUpdate?.Invoke();
                    return 0d;
                }
                else
                {
                    stepStart += step.Seconds;
                }

                stepIndex++;
            }

            passes++;
            onUpdate?.Invoke();
            if (!IsActive)
            {
                return 0d;
            }

            if (Loops > 0 && passes >= Loops)
            {
                state = TweenState.Completed;
                onComplete?.Invoke();
                return Math.Max(0d, run - stepStart);
            }

            // A pass that took no time would repeat without end within one frame; the next pass waits a frame.
            if (Duration <= 0f)
            {
                RewindSteps();
                stepStart = run;
                return 0d;
            }

            var passStart = stepStart;
            RewindSteps();
            stepStart = passStart;
        }
    }

    private void RewindSteps()
    {
        if (steps is null)
        {
            return;
        }

        stepIndex = 0;
        stepStart = 0d;
        foreach (var step in steps)
        {
            step.Tween?.Rewind();
        }
    }

    private void CompleteRemainingSteps()
    {
        for (var i = stepIndex; i < steps!.Count; i++)
        {
            steps[i].Tween?.Kill(complete: true);
        }

        stepIndex = steps.Count;
    }

    /// <summary>Kills the parts of this sequence (and of sequences within it) that belong to <paramref name="target"/>; returns how many.</summary>
    internal int KillPartsOf(object target, bool complete)
    {
        var killed = 0;
        foreach (var step in steps!)
        {
            if (step.Tween is not { } part)
            {
                continue;
            }

            if (part.IsActive && ReferenceEquals(part.Target, target))
            {
                part.Kill(complete);
                killed++;
            }
            else if (part.steps is not null)
            {
                killed += part.KillPartsOf(target, complete);
            }
        }

        return killed;
    }

    /// <summary>The part being played now, or null between parts or when none is running.</summary>
    internal Tween? CurrentPart => steps is not null && stepIndex < steps.Count ? steps[stepIndex].Tween : null;

    // A part of a sequence: a tween, or a pause of Seconds when Tween is null.
    private readonly record struct SequenceStep(Tween? Tween, float Seconds);
}
