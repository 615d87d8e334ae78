namespace PendulumArena.App.Replays;

/// <summary>A replay file that cannot be played: not a replay, another build's content, damaged, or cut short before its first frame.</summary>
public sealed class ReplayException(string message) : Exception(message);
