/*
 * Forwards the lifecycle steps of a behaviour to delegates held in properties. Each delegate is
 * read when its step runs, so a test can set, swap or clear it between frames, and a step whose
 * delegate is null does nothing.
 */
using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Tests.Support;

/// <summary>A behaviour whose steps run whatever the test assigns.</summary>
public sealed class ActionBehaviour : Behaviour
{
    public Action? OnAwake { get; set; }

    public Action? OnStart { get; set; }

    public Action? OnUpdate { get; set; }

    public Action? OnEnabled { get; set; }

    public Action? OnDisabled { get; set; }

    public Action? OnDestroyed { get; set; }

    protected override void Awake() => OnAwake?.Invoke();

    protected override void Start() => OnStart?.Invoke();

    protected override void Update() => OnUpdate?.Invoke();

    protected override void OnEnable() => OnEnabled?.Invoke();

    protected override void OnDisable() => OnDisabled?.Invoke();

    protected override void OnDestroy() => OnDestroyed?.Invoke();
}
