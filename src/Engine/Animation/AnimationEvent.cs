using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Animation;

/// <summary>
/// A moment of a clip that calls, once per play as the clip passes it, either a method by name on every component
/// of the animated object that has one, or a delegate given the animated object.
/// </summary>
public sealed record AnimationEvent(float Time, string? FunctionName, Action<GameObject>? Callback);
