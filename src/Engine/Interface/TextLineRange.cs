namespace PendulumArena.Engine.Interface;

/// <summary>One laid-out line of a text: the characters it shows and its width in pixels.</summary>
public readonly record struct TextLineRange(int Start, int Length, float Width)
{
    /// <summary>One past the last character.</summary>
    public int End => Start + Length;
}
