namespace PendulumArena.Engine.Runtime;

/// <summary>One exception thrown by game code: which object, in which phase, in which frame.</summary>
public sealed record Fault(string Source, FaultPhase Phase, int Frame, Exception Exception)
{
    /// <summary>One line for a log: phase, object, frame, and the exception's type and message.</summary>
    public string Summary => $"fault in {Phase} of {Source} at frame {Frame}: {Exception.GetType().Name}: {Exception.Message}";
}
