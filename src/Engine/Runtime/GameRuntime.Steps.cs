/*
 * Ties the update, late update and fixed update walks to the behaviour method each calls and the
 * fault phase it reports. RunSchedule takes one of these structs as its type argument: Walk calls
 * Run, and a caught exception is reported under Phase.
 */
using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Runtime;

/// <summary>The behaviour steps the frame walks its schedules with.</summary>
public sealed partial class GameRuntime
{
    private readonly struct UpdateStep : IScheduleStep
    {
        public static FaultPhase Phase => FaultPhase.Update;

        public static void Run(Behaviour behaviour) => behaviour.Update();
    }

    private readonly struct LateUpdateStep : IScheduleStep
    {
        public static FaultPhase Phase => FaultPhase.LateUpdate;

        public static void Run(Behaviour behaviour) => behaviour.LateUpdate();
    }

    private readonly struct FixedUpdateStep : IScheduleStep
    {
        public static FaultPhase Phase => FaultPhase.FixedUpdate;

        public static void Run(Behaviour behaviour) => behaviour.FixedUpdate();
    }
}
