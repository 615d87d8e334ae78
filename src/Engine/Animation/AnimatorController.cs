namespace PendulumArena.Engine.Animation;

/// <summary>The states of an animator and the triggers that switch to them from any state, built in code and shared by animators.</summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = [];
    private readonly Dictionary<string, string> triggers = new(StringComparer.Ordinal);
    private string? defaultState;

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
}
