using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Interface;

/// <summary>
/// Counts changes that can move or redraw the interface (its properties, objects switched on or off, components added
/// or removed, parents and scales changed), so a layout already made this frame is redone only when one happened since.
/// Changes of what is painted alone (colours, texts, pictures, fills) are counted apart: they redo the draws, never
/// what the pointer can hit.
/// </summary>
internal static class InterfaceChanges
{
    /// <summary>Changes so far that can move the interface or change what the pointer hits; only compared for equality.</summary>
    public static int Count { get; private set; }

    /// <summary>Changes so far of what is painted alone; only compared for equality.</summary>
    public static int Paints { get; private set; }

    /// <summary>
    /// Notes that what is at <paramref name="at"/> moved or was resized: a change for the pointer under a screen canvas,
    /// one of paint alone under a canvas in the world (the pointer hits none of it), none outside every canvas.
    /// </summary>
    public static void NoteMoved(Transform at)
    {
        for (var t = at; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                if (canvas.IsWorldSpace)
                {
                    Paints++;
                }
                else
                {
                    Count++;
                }

                return;
            }
        }
    }

    /// <summary>Sets <paramref name="field"/> of the rectangle at <paramref name="at"/> to <paramref name="value"/>, noting a move (<see cref="NoteMoved"/>) when it differs.</summary>
    public static void Move<T>(ref T field, T value, Transform at)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            NoteMoved(at);
        }
    }

    /// <summary>Notes a change of what is painted alone.</summary>
    public static void NotePaint() => Paints++;

    /// <summary>Sets <paramref name="field"/> to <paramref name="value"/>, noting a change of what is painted when it differs.</summary>
    public static void Paint<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Paints++;
        }
    }

    /// <summary>Notes a change.</summary>
    public static void Note() => Count++;

    /// <summary>Sets <paramref name="field"/> to <paramref name="value"/>, noting a change when it differs.</summary>
    public static void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Count++;
        }
    }
}
