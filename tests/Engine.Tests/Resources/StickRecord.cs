namespace PendulumArena.Engine.Tests.Resources;

/// <summary>A test record shaped like the game's per-file records in a folder.</summary>
internal sealed record StickRecord
{
    public required string Name { get; init; }

    public required int Damage { get; init; }

    public SwingRecord? Swing { get; init; }

    public IReadOnlyList<int> Combo { get; init; } = [];
}
