namespace PendulumArena.Engine.Tests.Resources;

/// <summary>A stand-in for a sound, a second kind of registered content sharing names with clips.</summary>
internal sealed record Sound(string Id);
