using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Animation;

/// <summary>
/// A simple clip player on this object's hierarchy: named clip states with a speed each, a default clip that plays
/// when the object starts, <see cref="Play()"/> and <see cref="Stop"/> (which keeps the pose reached).
/// </summary>
public sealed class Animation : Behaviour, IAnimatedComponent
{
    private readonly List<AnimationState> states = [];
    private readonly ClipCursor cursor = new();
    private SkeletonBinding? binding;
    private AnimationState? playing;
    private bool started;

    /// <summary>The clip <see cref="Play()"/> plays; added as a state when set.</summary>
    public AnimationClip? Clip
    {
        get => DefaultState?.Clip;
        set
        {
            if (value is null)
            {
                DefaultState = null;
                return;
            }

            DefaultState = FindState(value.Name) ?? AddClip(value);
        }
    }

    /// <summary>Whether the default clip starts by itself on the first animation frame after the player is enabled.</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Whether a clip is playing.</summary>
    public bool IsPlaying => playing is not null;

    /// <summary>The state playing, or null.</summary>
    public AnimationState? PlayingState => playing;

    /// <summary>The clip states in the order added.</summary>
    public IReadOnlyList<AnimationState> States => states;

    private AnimationState? DefaultState { get; set; }

    /// <summary>The state named <paramref name="name"/>; a clear error when there is none.</summary>
    public AnimationState this[string name] =>
        FindState(name) ?? throw new KeyNotFoundException($"Clip player \"{Name}\" has no clip \"{name}\" (clips: {string.Join(", ", states.Select(s => s.Name))}).");

    /// <summary>Adds <paramref name="clip"/> as a state named <paramref name="name"/> (the clip's name by default).</summary>
    public AnimationState AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        name ??= clip.Name;
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"Clip player \"{Name}\" already has a clip \"{name}\".", nameof(name));
        }

        var state = new AnimationState(name, clip);
        states.Add(state);
        binding = null;
        DefaultState ??= state;
        return state;
    }

    /// <summary>Sets the playback speed of the state named <paramref name="name"/>.</summary>
    public void SetSpeed(string name, float speed) => this[name].Speed = speed;

    /// <summary>Plays the default clip from its start; false when there is none.</summary>
    public bool Play() => DefaultState is not null && Play(DefaultState.Name);

    /// <summary>Plays the clip state named <paramref name="name"/> from its start, posing its first frame at once.</summary>
    public bool Play(string name)
    {
        var state = this[name];
        started = true;
        playing = state;
        cursor.Start(state.Clip, state.Clip.IsLooping, 0f);
        Pose();
        return true;
    }

    /// <summary>Stops playing; the bones keep the pose they have.</summary>
    public void Stop()
    {
        started = true;
        playing = null;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Runtime.GetSystem<AnimationSystem>().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.GetSystem<AnimationSystem>().Remove(this);

    /// <inheritdoc/>
    void IAnimatedComponent.Tick(float deltaTime)
    {
        if (!started)
        {
            started = true;
            if (PlayAutomatically && DefaultState is not null)
            {
                Play(DefaultState.Name);
            }
        }

        var state = playing;
        if (state is null)
        {
            return;
        }

        var ended = cursor.Advance(deltaTime * state.Speed, GameObject);
        if (playing != state)
        {
            return;
        }

        Pose();
        if (ended)
        {
            playing = null;
        }
    }

    private AnimationState? FindState(string name)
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

    private void Pose()
    {
        if (cursor.Clip is null)
        {
            return;
        }

        binding ??= new SkeletonBinding(Transform, states.Select(s => s.Clip));
        binding.Apply(cursor.Clip, cursor.Time);
    }
}
