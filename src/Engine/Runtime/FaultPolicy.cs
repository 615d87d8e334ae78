namespace PendulumArena.Engine.Runtime;

/// <summary>The runtime's answer to exceptions from game code: each is counted and logged once, then rethrown or contained.</summary>
/// <remarks>The same fault again (same object, phase, exception type and message) is counted but not written again.</remarks>
public sealed class FaultPolicy
{
    private readonly HashSet<(string, FaultPhase, Type, string)> written = [];

    // An exception rethrown by an inner guard reaches the outer ones too; it is reported only where it was first caught.
    private Exception? lastReported;

    /// <summary>Whether faults propagate (the default, for tests) or are contained; set by the host before the first frame.</summary>
    public FaultMode Mode { get; set; } = FaultMode.Rethrow;

    /// <summary>Where faults are written; none by default.</summary>
    public IFaultLog? Log { get; set; }

    /// <summary>Faults reported since boot.</summary>
    public int Count { get; private set; }

    /// <summary>The last fault reported, if any.</summary>
    public Fault? Last { get; private set; }

    /// <summary>Reports <paramref name="exception"/> (unless it was already) and returns whether it is to be contained.</summary>
    internal bool Report(Exception exception, string source, FaultPhase phase, int frame)
    {
        if (!ReferenceEquals(exception, lastReported))
        {
            lastReported = exception;
            Count++;
            Last = new Fault(source, phase, frame, exception);
            if (written.Add((source, phase, exception.GetType(), exception.Message)))
            {
                Log?.Write(Last);
            }
        }

        return Mode == FaultMode.Contain;
    }
}
