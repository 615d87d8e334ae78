using PendulumArena.Engine.Objects;

namespace PendulumArena.Engine.Runtime;

/// <summary>Copies of the component and child lists that activation walks, so steps that destroy or add entries neither skip nor repeat one.</summary>
/// <remarks>Walks nest (a step may activate another object), so each takes a range on top and gives it back when done; nothing is allocated once the stack has grown.</remarks>
internal sealed class WalkStack
{
    private readonly List<Component> items = [];

    public Component this[int index] => items[index];

    /// <summary>Copies <paramref name="source"/> on top and returns the range it occupies.</summary>
    public (int Start, int End) Push(IReadOnlyList<Component> source)
    {
        var start = items.Count;
        for (var i = 0; i < source.Count; i++)
        {
            items.Add(source[i]);
        }

        return (start, items.Count);
    }

    /// <summary>Drops every entry from <paramref name="start"/> on.</summary>
    public void PopTo(int start) => items.RemoveRange(start, items.Count - start);
}
