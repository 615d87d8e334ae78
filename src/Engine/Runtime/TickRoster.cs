namespace PendulumArena.Engine.Runtime;

/// <summary>The members an engine system updates each frame, safe to change while a pass over them runs.</summary>
internal sealed class TickRoster<T>
    where T : class
{
    private readonly List<T> members = [];
    private T[] snapshot = [];

    public void Add(T member)
    {
        if (!members.Contains(member))
        {
            members.Add(member);
        }
    }

    public void Remove(T member) => members.Remove(member);

    /// <summary>Calls <paramref name="tick"/> on each member present when the pass began; members may add, remove or destroy others meanwhile.</summary>
    public void ForEach<TState>(TState state, Action<T, TState> tick)
    {
        var count = members.Count;
        if (snapshot.Length < count)
        {
            snapshot = new T[Math.Max(count, snapshot.Length * 2)];
        }

        members.CopyTo(snapshot);
        for (var i = 0; i < count; i++)
        {
            var member = snapshot[i];
            snapshot[i] = null!;
            tick(member, state);
        }
    }
}
