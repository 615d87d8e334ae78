namespace PendulumArena.Engine.Hosting;

/// <summary>Thrown when a "step until" did not see its condition within its frame limit.</summary>
public sealed class FrameLimitExceededException(string message) : Exception(message);
