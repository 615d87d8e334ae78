namespace PendulumArena.Engine.Raylib.Hosting;

/// <summary>Thrown when no window could be opened; the message is one line fit to show the player.</summary>
public sealed class DisplayUnavailableException(string message) : Exception(message);
