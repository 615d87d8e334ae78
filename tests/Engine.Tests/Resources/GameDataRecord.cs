namespace PendulumArena.Engine.Tests.Resources;

/// <summary>A test record shaped like the game's single top-level configuration file.</summary>
internal sealed record GameDataRecord
{
    public required string Title { get; init; }

    public required int Rounds { get; init; }
}
