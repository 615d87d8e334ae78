namespace PendulumArena.Engine.Runtime;

/// <summary>What the runtime does with an exception thrown by game code it calls.</summary>
public enum FaultMode
{
    /// <summary>Report it, then let it propagate out of the frame (tests and strict runs).</summary>
    Rethrow,

    /// <summary>Report it, disable the faulty component and let the frame go on (players' runs).</summary>
    Contain,
}
