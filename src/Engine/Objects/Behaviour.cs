using PendulumArena.Engine.Routines;

namespace PendulumArena.Engine.Objects;

/// <summary>A component with lifecycle steps the frame loop calls; override the steps a behaviour needs.</summary>
/// <remarks>
/// Creation: <see cref="Awake"/> then <see cref="OnEnable"/> when the object is first active. Before its first
/// <see cref="Update"/>: <see cref="Start"/>. Deactivation or disabling: <see cref="OnDisable"/>; destruction:
/// <see cref="OnDestroy"/>. Only overridden per-frame steps are scheduled.
/// </remarks>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    /// <summary>Whether the behaviour takes part in the frame loop while its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            Interface.InterfaceChanges.Note();
            Runtime.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Whether the behaviour is enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal bool Awoken { get; set; }

    internal bool IsLive { get; set; }

    internal bool Started { get; set; }

    internal BehaviourSlots slots = BehaviourSlots.None;

    /// <summary>Starts a timed routine owned by this behaviour; it runs to its first wait at once.</summary>
    public Routine StartCoroutine(IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"Cannot start a routine on \"{Name}\": its object is inactive.");
        }

        return Runtime.StartRoutine(this, routine);
    }

    /// <summary>Stops a routine started by this behaviour; its enumerators are disposed, so their <c>finally</c> blocks run now.</summary>
    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllCoroutines() => Runtime.StopRoutines(this);

    /// <summary>Creation step: once, when the object is first active after it was built.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Activation step: each time the behaviour becomes enabled on an active object.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>First-run step: once, in the frame's start phase before the first <see cref="Update"/>.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Per-frame step, after the fixed steps and before routines resume.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>After-all step, once per frame after routines, tweens and animators.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Fixed step, 0..n times per frame at the fixed time step, before the physics step.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Deactivation step: each time the behaviour stops taking part in the frame loop.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Destruction step: once, when a behaviour that was created is destroyed.</summary>
    protected internal virtual void OnDestroy()
    {
    }
}
