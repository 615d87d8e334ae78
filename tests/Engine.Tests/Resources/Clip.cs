namespace PendulumArena.Engine.Tests.Resources;

/// <summary>A stand-in for an animation clip built in code, one kind of registered content.</summary>
internal sealed record Clip(string Id);
