namespace PendulumArena.Engine.Tests.Resources;

/// <summary>A nested part of a test record, to show that field paths reach inside objects.</summary>
internal sealed record SwingRecord
{
    public required float Period { get; init; }
}
