namespace PendulumArena.Engine.Platform;

/// <summary>A placement the simulated ad network serves: its name and how it is shown.</summary>
public sealed record AdPlacement(string Id, AdPlacementKind Kind);
