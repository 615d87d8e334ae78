namespace PendulumArena.Engine.Objects;

/// <summary>Where a behaviour sits in each of the frame loop's schedules (-1 when absent).</summary>
internal struct BehaviourSlots
{
    public int start;
    public int update;
    public int lateUpdate;
    public int fixedUpdate;

    public static BehaviourSlots None => new() { start = -1, update = -1, lateUpdate = -1, fixedUpdate = -1 };
}
