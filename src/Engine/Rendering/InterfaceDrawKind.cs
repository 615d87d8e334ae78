namespace PendulumArena.Engine.Rendering;

/// <summary>What an interface draw paints.</summary>
public enum InterfaceDrawKind
{
    /// <summary>A coloured, optionally textured and filled rectangle.</summary>
    Image,

    /// <summary>One laid-out line of text at its rectangle's top-left.</summary>
    TextLine,
}
