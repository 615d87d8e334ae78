using System.Numerics;

namespace PendulumArena.Engine.Input;

/// <summary>One finger on the screen during the current frame; positions are screen pixels from the top-left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase, Vector2 DeltaPosition = default);
