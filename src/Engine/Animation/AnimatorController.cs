namespace PendulumArena.Engine.Animation;

/// <summary>The states of an animator and the triggers that switch to them from any state, built in code and shared by animators.</summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = [];
    private readonly Dictionary<string, string> triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<(string? From, string To), float> crossfades = [];
    private string? defaultState;
    private float defaultCrossfade;

    /// <summary>Creates an empty controller with a name for error messages.</summary>
    public AnimatorController(string name = "Controller") => Name = name;

    /// <summary>The controller's name.</summary>
    public string Name { get; }

    /// <summary>The states in the order added.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>The trigger names and the states they switch to.</summary>
    public IReadOnlyDictionary<string, string> Triggers => triggers;

    /// <summary>The state an animator starts in and one-shots return to; the first state added unless set.</summary>
    public string DefaultState
    {
        get => defaultState ?? throw new InvalidOperationException($"Controller \"{Name}\" has no states.");
        set
        {
            RequireState(value);
            defaultState = value;
        }
    }

    /// <summary>Seconds over which every switch of state blends from the pose shown to the new state, unless a transition sets its own; 0 switches at once.</summary>
    public float DefaultCrossfade
    {
        get => defaultCrossfade;
        set => defaultCrossfade = CheckSeconds(value);
    }

    /// <summary>
    /// Sets how many seconds the switch from state <paramref name="from"/> (null: from any state) to <paramref name="to"/>
    /// blends over, whether a trigger or a one-shot's end makes it; returns the controller for chaining.
    /// </summary>
    public AnimatorController SetCrossfade(string? from, string to, float seconds)
    {
        if (from is not null)
        {
            RequireState(from);
        }

        RequireState(to);
        crossfades[(from, to)] = CheckSeconds(seconds);
        return this;
    }

    /// <summary>The blend time of a switch from <paramref name="from"/> to <paramref name="to"/>: its own, else the one set for any state to it, else <see cref="DefaultCrossfade"/>.</summary>
    public float CrossfadeDuration(string from, string to) =>
        crossfades.TryGetValue((from, to), out var own) ? own
        : crossfades.TryGetValue((null, to), out var any) ? any
        : defaultCrossfade;

    /// <summary>The clip named <paramref name="name"/> among the states' clips, or null.</summary>
    public AnimationClip? FindClip(string name)
    {
        foreach (var s in states)
        {
            if (s.Clip.Name == name)
            {
                return s.Clip;
            }
        }

        return null;
    }

    /// <summary>Adds a state playing <paramref name="clip"/>; it loops when the clip does.</summary>
    public AnimatorState AddState(string name, AnimationClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"Controller \"{Name}\" already has a state \"{name}\".", nameof(name));
        }

        var state = new AnimatorState(name, clip);
        states.Add(state);
        defaultState ??= name;
        return state;
    }

    /// <summary>Makes <paramref name="trigger"/> switch to <paramref name="state"/> from whatever state is playing.</summary>
    public AnimatorController AddTrigger(string trigger, string state)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        RequireState(state);
        triggers[trigger] = state;
        return this;
    }

    /// <summary>The state named <paramref name="name"/>, or null.</summary>
    public AnimatorState? FindState(string name)
    {
        foreach (var s in states)
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        return null;
    }

    /// <summary>The state named <paramref name="name"/>; a clear error when there is none.</summary>
    public AnimatorState RequireState(string name) =>
        FindState(name) ?? throw new ArgumentException($"Controller \"{Name}\" has no state \"{name}\" (states: {string.Join(", ", states.Select(s => s.Name))}).", nameof(name));

    private float CheckSeconds(float seconds) =>
        seconds >= 0f && !float.IsInfinity(seconds)
            ? seconds
            : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"Controller \"{Name}\": a crossfade must be a finite number of seconds, 0 or more.");
}
