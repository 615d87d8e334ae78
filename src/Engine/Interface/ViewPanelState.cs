namespace PendulumArena.Engine.Interface;

/// <summary>Where a view panel is between hidden and shown.</summary>
public enum ViewPanelState
{
    /// <summary>Hidden: its object is inactive.</summary>
    Hidden,

    /// <summary>Fading and growing in.</summary>
    Showing,

    /// <summary>Fully shown.</summary>
    Shown,

    /// <summary>Fading and shrinking out; it no longer blocks the pointer.</summary>
    Hiding,
}
