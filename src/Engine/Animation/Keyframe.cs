namespace PendulumArena.Engine.Animation;

/// <summary>A value of a bone at a time of its clip, in seconds.</summary>
public readonly record struct Keyframe<T>(float Time, T Value);
