namespace PendulumArena.Engine.Tests.Support;

/// <summary>An ordered record of lifecycle calls shared by the probes of one test.</summary>
public sealed class LifecycleLog
{
    public List<string> Entries { get; } = [];

    public void Add(string entry) => Entries.Add(entry);

    public List<string> For(string name) => Entries.Where(e => e.StartsWith(name + ".", StringComparison.Ordinal)).ToList();
}
