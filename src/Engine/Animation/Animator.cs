using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Animation;

/// <summary>
/// Plays a controller's states on a skeleton in the frame's animation phase: triggers switch state, one-shots return
/// to the default state at their clip's end, and clip events call methods on this object's components. A switch
/// blends from the pose shown to the new state over the controller's crossfade for that transition.
/// </summary>
/// <remarks>
/// Disabled, it stops posing and the bones keep whatever pose they have; enabled again, it starts over in the default
/// state. A crossfade blends from the pose shown at the switch, which stays still while it fades out, so only the
/// new state's clip fires events.
/// </remarks>
public sealed partial class Animator : Behaviour, IAnimatedComponent
{
    private readonly ClipCursor cursor = new();
    private AnimatorController? controller;
    private SkeletonBinding? binding;
    private Transform? skeletonRoot;
    private float speed = 1f;
    private float fadeElapsed;
    private float fadeDuration;

    /// <summary>The states and triggers; setting it starts over in the new controller's default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            binding = null;
            CurrentState = null;
        }
    }

    /// <summary>Overall playback rate multiplied into every state's speed.</summary>
    public float Speed
    {
        get => speed;
        set => speed = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"Animator \"{Name}\": the speed cannot be negative.");
    }

    /// <summary>The transform the clips' bone paths start from: this object's unless re-bound.</summary>
    public Transform SkeletonRoot => skeletonRoot ?? Transform;

    /// <summary>The state playing, or null before the first frame.</summary>
    public AnimatorState? CurrentState { get; private set; }

    /// <summary>The name of the state playing, or null.</summary>
    public string? CurrentStateName => CurrentState?.Name;

    /// <summary>Whether a crossfade into the current state is still blending.</summary>
    public bool IsInTransition => fadeElapsed < fadeDuration;

    /// <summary>How far the crossfade into the current state has come, 0..1 (1 when none is running).</summary>
    public float TransitionProgress => IsInTransition ? fadeElapsed / fadeDuration : 1f;

    /// <summary>Seconds into the current state's clip.</summary>
    public float StateTime => cursor.Time;

    /// <summary>The controller's clips, one entry per state, in state order.</summary>
    public IReadOnlyList<AnimationClip> Clips
    {
        get
        {
            var list = new List<AnimationClip>();
            foreach (var s in controller?.States ?? [])
            {
                if (!list.Contains(s.Clip))
                {
                    list.Add(s.Clip);
                }
            }

            return list;
        }
    }

    /// <summary>Drives the skeleton below <paramref name="newSkeletonRoot"/> from now on (a new skin); its current pose becomes the rest pose.</summary>
    public void Rebind(Transform newSkeletonRoot)
    {
        ArgumentNullException.ThrowIfNull(newSkeletonRoot);
        skeletonRoot = newSkeletonRoot;
        binding = controller is null ? null : new SkeletonBinding(newSkeletonRoot, Clips);
    }

    /// <summary>The length in seconds of the clip named <paramref name="name"/> (or of the clip of the state so named).</summary>
    public float GetClipLength(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return (RequireController().FindClip(name) ?? RequireController().RequireState(name).Clip).Length;
    }

    /// <summary>Switches to <paramref name="stateName"/> at once, <paramref name="normalizedTime"/> (0..1) into its clip.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = RequireController().RequireState(stateName);
        Enter(state, normalizedTime, fade: 0f);
        Pose();
    }

    /// <summary>Switches to <paramref name="stateName"/> now, blending from the pose shown over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds)
    {
        var state = RequireController().RequireState(stateName);
        Enter(state, null, seconds >= 0f ? seconds : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"Animator \"{Name}\": a crossfade cannot be negative."));
        Pose();
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        CurrentState = null;
        fadeDuration = 0f;
        Runtime.GetSystem<AnimationSystem>().Add(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.GetSystem<AnimationSystem>().Remove(this);

    /// <inheritdoc/>
    void IAnimatedComponent.Tick(float deltaTime)
    {
        if (controller is null || controller.States.Count == 0)
        {
            return;
        }

        if (CurrentState is null)
        {
            Enter(controller.RequireState(controller.DefaultState), null, fade: 0f);
        }

        if (TakeTriggers() is { } triggered)
        {
            Switch(triggered);
        }

        // Like the clip, a blend begun by a trigger moves on in its first frame.
        fadeElapsed += deltaTime * speed;

        var state = CurrentState!;
        var rate = state.Speed * speed * (state.SpeedParameter is null ? 1f : floats.GetValueOrDefault(state.SpeedParameter, 1f));
        if (cursor.Advance(deltaTime * rate, GameObject) && CurrentState == state)
        {
            Switch(controller.RequireState(state.NextState ?? controller.DefaultState));
        }

        Pose();
    }

    /// <summary>Moves to <paramref name="state"/> over the controller's crossfade for this transition.</summary>
    private void Switch(AnimatorState state) =>
        Enter(state, null, CurrentState is { } from ? controller!.CrossfadeDuration(from.Name, state.Name) : 0f);

    private void Enter(AnimatorState state, float? normalizedTime, float fade)
    {
        fadeDuration = 0f;
        if (fade > 0f && CurrentState is not null && cursor.Clip is not null)
        {
            // The blend starts from what is on screen, so a switch during another blend does not jump.
            Binding.Capture();
            fadeElapsed = 0f;
            fadeDuration = fade;
        }

        CurrentState = state;
        var start = normalizedTime ?? (state.CycleOffsetParameter is null ? 0f : GetFloat(state.CycleOffsetParameter));
        cursor.Start(state.Clip, state.IsLooping, start * state.Clip.Length);
    }

    private void Pose()
    {
        if (cursor.Clip is null)
        {
            return;
        }

        Binding.Apply(cursor.Clip, cursor.Time, IsInTransition ? fadeElapsed / fadeDuration : 1f);
    }

    private SkeletonBinding Binding => binding ??= new SkeletonBinding(SkeletonRoot, Clips);

    private AnimatorController RequireController() =>
        controller ?? throw new InvalidOperationException($"Animator \"{Name}\" has no controller.");
}
