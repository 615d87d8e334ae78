namespace PendulumArena.Game.Audio;

/// <summary>One sine partial of a struck, bell-like sound: its frequency ratio to the base, fall time constant and level.</summary>
internal readonly record struct Partial(float Ratio, float Decay, float Gain);
