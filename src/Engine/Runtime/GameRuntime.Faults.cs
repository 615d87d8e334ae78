using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Runtime;

/// <summary>Containment of faults thrown by game code.</summary>
public sealed partial class GameRuntime
{
    /// <summary>How faults in game code are reported and handled.</summary>
    public FaultPolicy Faults { get; } = new();

    /// <summary>
    /// The one containment of faults from game code, for every call the engine or a platform part makes into it: reports
    /// <paramref name="exception"/> from <paramref name="phase"/> charged to <paramref name="culprit"/>; when the policy
    /// contains it, a culprit behaviour is disabled and its routines end. Returns false when the caller must rethrow.
    /// </summary>
    public bool Contain(Exception exception, EngineObject? culprit, FaultPhase phase, string? source = null)
    {
        if (!Faults.Report(exception, source ?? culprit?.ToString() ?? "an unowned callback", phase, Time.FrameCount))
        {
            return false;
        }

        if (culprit is Behaviour { IsDestroyed: false } b)
        {
            b.Enabled = false;
            Routines.StopAll(b);
        }

        return true;
    }

    /// <summary>As <see cref="Contain"/>, for callers that may run with no runtime booted (class-wide signals).</summary>
    internal static bool ContainInCurrent(Exception exception, EngineObject? culprit, FaultPhase phase, string? source = null) =>
        current is { } runtime && runtime.Contain(exception, culprit, phase, source);
}
