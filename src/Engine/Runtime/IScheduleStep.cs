using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Runtime;

/// <summary>One per-frame step of behaviours, as a type the schedule walk is specialised on.</summary>
internal interface IScheduleStep
{
    /// <summary>The phase a fault in this step is reported under.</summary>
    static abstract FaultPhase Phase { get; }

    /// <summary>Calls the step on <paramref name="behaviour"/>.</summary>
    static abstract void Run(Behaviour behaviour);
}
