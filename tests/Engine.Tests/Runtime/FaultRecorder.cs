using PendulumArena.Engine.Runtime;

namespace PendulumArena.Engine.Tests.Runtime;

/// <summary>A fault log that keeps what it is given.</summary>
public sealed class FaultRecorder : IFaultLog
{
    public List<Fault> Faults { get; } = [];

    public void Write(Fault fault) => Faults.Add(fault);
}
