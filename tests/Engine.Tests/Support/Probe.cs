/*
 * Turns lifecycle calls into text: each override adds one entry such as "a.Awake" to a static log,
 * so the relative order of steps across several probes can be read in one place.
 */
using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Tests.Support;

/// <summary>A behaviour that writes each lifecycle step it receives to a log.</summary>
public sealed class Probe : Behaviour
{
    public static LifecycleLog Log { get; set; } = new();

    public string Tag { get; set; } = "";

    /// <summary>
    /// Worked out at each call, so a Tag set after Awake changes just the later entries.
    /// </summary>
    private string Id => string.IsNullOrEmpty(Tag) ? Name : Tag;

    protected override void Awake() => Log.Add($"{Id}.Awake");

    protected override void OnEnable() => Log.Add($"{Id}.OnEnable");

    protected override void Start() => Log.Add($"{Id}.Start");

    protected override void Update() => Log.Add($"{Id}.Update");

    protected override void LateUpdate() => Log.Add($"{Id}.LateUpdate");

    protected override void FixedUpdate() => Log.Add($"{Id}.FixedUpdate");

    protected override void OnDisable() => Log.Add($"{Id}.OnDisable");

    protected override void OnDestroy() => Log.Add($"{Id}.OnDestroy");
}
