namespace PendulumArena.Engine.Input;

/// <summary>The keys the game understands, whatever device sends them: a keyboard's keys or a gamepad's buttons.</summary>
public enum InputKey
{
    /// <summary>Space: a tap on free space (the game world), whatever the ring is on.</summary>
    Tap,

    /// <summary>Enter or a gamepad's A: presses the ringed control, or taps free space when no ring shows.</summary>
    Confirm,

    /// <summary>Tab: focus the next control.</summary>
    Next,

    /// <summary>Shift+Tab: focus the previous control.</summary>
    Previous,

    /// <summary>Arrow up or the d-pad's up.</summary>
    Up,

    /// <summary>Arrow down or the d-pad's down.</summary>
    Down,

    /// <summary>Arrow left or the d-pad's left.</summary>
    Left,

    /// <summary>Arrow right or the d-pad's right.</summary>
    Right,

    /// <summary>Escape or a gamepad's B: the way back (close what is open, the quiet way out, or pause).</summary>
    Back,

    /// <summary>A gamepad's Start: pause or resume.</summary>
    Pause,
}
