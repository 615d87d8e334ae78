namespace PendulumArena.Engine.Runtime;

/// <summary>The per-frame schedules a behaviour can sit in.</summary>
internal enum ScheduleKind
{
    Start,
    Update,
    LateUpdate,
    FixedUpdate,
}
