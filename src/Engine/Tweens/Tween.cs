namespace PendulumArena.Engine.Tweens;

/// <summary>A running interpolation of one value over a duration of game time, advanced by the <see cref="TweenRunner"/> in the tweens phase.</summary>
/// <remarks>
/// A tween created before the tweens phase of a frame (between frames, or in a behaviour's per-frame step) gets
/// its first update in that frame's tweens phase, advanced by the whole frame's delta; one created during or
/// after the tweens phase (in a tween callback, an animator event, an after-all step) first updates in the
/// next frame. Once it has run for its duration its value is exactly the end value and its completion
/// callback runs in that same update. A tween that names its <see cref="Property"/> replaces, as it begins, any
/// running tween of the same target animating that property (killed without completing), unless it was asked
/// to <see cref="RunBeside"/> them.
/// </remarks>
public sealed partial class Tween
{
    private readonly TweenValue? value;
    private readonly float duration;
    private TweenState state;
    private Action? onComplete;
    private Action? onUpdate;

    internal Tween(TweenValue? value, float seconds, object? target, string? property)
    {
        this.value = value;
        duration = seconds;
        Target = target;
        Property = property;
    }

    private enum TweenState
    {
        Waiting,
        Running,
        Completed,
        Killed,
    }

    /// <summary>The object the tween belongs to (what <see cref="TweenRunner.KillAll"/> matches), or null for a free tween.</summary>
    public object? Target { get; }

    /// <summary>Seconds of game time one play of the tween lasts (for a sequence: its parts and pauses together).</summary>
    public float Duration => steps is null ? duration : SequenceDuration();

    /// <summary>The property of <see cref="Target"/> the tween animates ("position", "position.x", "scale", "color", ...), or null when unnamed.</summary>
    public string? Property { get; }

    /// <summary>Whether the tween, as it begins, replaces running tweens of the same target and property (the default).</summary>
    public bool Replaces { get; private set; } = true;

    /// <summary>Seconds of game time the tween waits before it begins and captures its start value.</summary>
    public float Delay { get; private set; }

    /// <summary>The easing curve.</summary>
    public Ease Ease { get; private set; } = Ease.Linear;

    /// <summary>Whether in-between values are rounded to whole units.</summary>
    public bool IsSnapping { get; private set; }

    /// <summary>How many times the tween plays; -1 plays until killed.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>How repetitions after the first begin.</summary>
    public LoopMode LoopMode { get; private set; }

    /// <summary>Whether the tween is still waiting or running (false once it has completed, been killed or dropped).</summary>
    public bool IsActive => state is TweenState.Waiting or TweenState.Running;

    /// <summary>Whether the tween has begun (its delay is over and its start value taken) and is not yet finished.</summary>
    public bool IsRunning => state == TweenState.Running;

    /// <summary>Whether the tween reached its end, naturally or through <see cref="Kill"/> with completion.</summary>
    public bool IsComplete => state == TweenState.Completed;

    /// <summary>Sets the easing curve; it applies from the next update on.</summary>
    public Tween SetEase(Ease ease)
    {
        if (!Enum.IsDefined(ease))
        {
            throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown easing kind.");
        }

        Ease = ease;
        return this;
    }

    /// <summary>Makes the tween wait <paramref name="seconds"/> of game time before it begins; only before its first update.</summary>
    public Tween SetDelay(float seconds)
    {
        CheckSeconds(seconds, nameof(seconds));
        if (state != TweenState.Waiting || elapsed > 0)
        {
            throw new InvalidOperationException("A tween's delay can only be set before its first update.");
        }

        Delay = seconds;
        return this;
    }

    /// <summary>Rounds in-between values to whole units (numbers and vectors; colours are not affected); the end value is written as given.</summary>
    public Tween SetSnapping(bool snap = true)
    {
        IsSnapping = snap;
        return this;
    }

    /// <summary>Plays the tween <paramref name="count"/> times in all (-1: until killed), starting repetitions as <paramref name="mode"/> says.</summary>
    public Tween SetLoops(int count, LoopMode mode = LoopMode.Restart)
    {
        if (count == 0 || count < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "Loops must be at least 1, or -1 to repeat until killed.");
        }

        if (count == -1 && Duration <= 0f)
        {
            throw new InvalidOperationException("A tween of zero duration cannot repeat until killed.");
        }

        if (steps is not null && mode == LoopMode.Yoyo)
        {
            throw new InvalidOperationException("A sequence repeats from its start; it cannot play back and forth.");
        }

        Loops = count;
        LoopMode = mode;
        return this;
    }

    /// <summary>Lets the tween run beside other tweens of the same target and property instead of replacing them as it begins.</summary>
    public Tween RunBeside()
    {
        Replaces = false;
        return this;
    }

    /// <summary>Adds <paramref name="callback"/> to run once when the tween completes (in the tweens phase, or inside <see cref="Kill"/> with completion).</summary>
    public Tween OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        onComplete += callback;
        return this;
    }

    /// <summary>Adds <paramref name="callback"/> to run after each update that writes the value, in the tweens phase.</summary>
    public Tween OnUpdate(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        onUpdate += callback;
        return this;
    }

    private static void CheckSeconds(float seconds, string name)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(name, seconds, "Seconds must be a finite number, zero or more.");
        }
    }
}
