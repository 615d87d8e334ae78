using PendulumArena.Engine.Platform;

namespace PendulumArena.Platform.Desktop;

/// <summary>A callback waiting for delivery: the placement (or error message) and, for finishes, the result.</summary>
public readonly record struct AdEvent(AdEventKind Kind, string Subject, AdShowResult Result = AdShowResult.Failed);
