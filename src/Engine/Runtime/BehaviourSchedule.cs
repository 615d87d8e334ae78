/*
 * Holds the behaviours of one schedule kind in the order they were added, each storing its own
 * index so that Add and Remove need no search. Remove blanks an entry without shifting the others,
 * so indices stay valid during a walk. Compact does shift them and rewrites the stored indices.
 */
using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Runtime;

/// <summary>An ordered list of behaviours that tolerates additions and removals while it is walked.</summary>
/// <remarks>Removal leaves a hole that the walk skips; holes are closed by <see cref="Compact"/> between walks.</remarks>
internal sealed class BehaviourSchedule(ScheduleKind kind)
{
    private readonly List<Behaviour?> items = [];
    private int holes;

    /// <summary>
    /// Includes holes until Compact runs, so the indexer can return null below it.
    /// </summary>
    public int Count => items.Count;

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour behaviour)
    {
        ref var slot = ref SlotOf(behaviour);
        if (slot >= 0)
        {
            return;
        }

        slot = items.Count;
        items.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        ref var slot = ref SlotOf(behaviour);
        if (slot < 0)
        {
            return;
        }

        items[slot] = null;
        slot = -1;
        holes++;
    }

    public void Compact()
    {
        if (holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var b = items[read];
            if (b is null)
            {
                continue;
            }

            // For [A, null, C], C gets slot 1 and moves to items[1]; the leftover tail entry is
            // cut below.
            SlotOf(b) = write;
            items[write++] = b;
        }

        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }

    /// <summary>
    /// Returned by reference so that callers' assignments reach the behaviour's own field; negative
    /// means unlisted.
    /// </summary>
    private ref int SlotOf(Behaviour b)
    {
        if (kind == ScheduleKind.Start)
        {
            return ref b.slots.start;
        }

        if (kind == ScheduleKind.Update)
        {
            return ref b.slots.update;
        }

        if (kind == ScheduleKind.LateUpdate)
        {
            return ref b.slots.lateUpdate;
        }

        return ref b.slots.fixedUpdate;
    }
}
