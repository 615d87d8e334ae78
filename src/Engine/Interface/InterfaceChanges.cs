namespace PendulumArena.Engine.Interface;

/// <summary>
/// Counts changes that can move or redraw the interface (its properties, objects switched on or off, components added
/// or removed, parents and scales changed), so a layout already made this frame is redone only when one happened since.
/// </summary>
internal static class InterfaceChanges
{
    /// <summary>Changes so far; only compared for equality.</summary>
    public static int Count { get; private set; }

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
