namespace PendulumArena.Engine.Runtime;

/// <summary>Where reported faults are written; the executable gives standard error and a file in the data directory.</summary>
public interface IFaultLog
{
    /// <summary>Records <paramref name="fault"/>; called once per fault, in the phase that threw it.</summary>
    void Write(Fault fault);
}
