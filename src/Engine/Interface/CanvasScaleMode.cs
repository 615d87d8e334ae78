namespace PendulumArena.Engine.Interface;

/// <summary>How a canvas turns its reference resolution into a scale for the current window.</summary>
public enum CanvasScaleMode
{
    /// <summary>The reference area always fits inside the window; the canvas grows along the window's longer side.</summary>
    Expand,

    /// <summary>The reference area always covers the window; the canvas is cut along the window's longer side.</summary>
    Shrink,

    /// <summary>A logarithmic blend between matching the width (0) and the height (1).</summary>
    MatchWidthOrHeight,
}
