namespace PendulumArena.Engine.Interface;

/// <summary>A link span of a label: its id and the characters of the shown text it covers.</summary>
public readonly record struct TextLink(string Id, int Start, int Length)
{
    /// <summary>One past the last character.</summary>
    public int End => Start + Length;
}
