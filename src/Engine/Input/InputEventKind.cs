namespace PendulumArena.Engine.Input;

/// <summary>What one recorded input event does to the frame's input state.</summary>
public enum InputEventKind
{
    /// <summary>A mouse button went down.</summary>
    Press,

    /// <summary>A mouse button went up.</summary>
    Release,

    /// <summary>The pointer came to rest at a position for the frame.</summary>
    Move,

    /// <summary>The wheel turned.</summary>
    Scroll,

    /// <summary>A finger touched, moved, left or was cancelled.</summary>
    Touch,

    /// <summary>A key went down (the index is the <see cref="InputKey"/>).</summary>
    Key,

    /// <summary>The window gained (index 1) or lost (index 0) the keyboard's focus.</summary>
    Focus,
}
