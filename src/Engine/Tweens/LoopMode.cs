namespace PendulumArena.Engine.Tweens;

/// <summary>How a looping tween starts each repetition after the first.</summary>
public enum LoopMode
{
    /// <summary>Every repetition runs again from the start value to the end value.</summary>
    Restart,

    /// <summary>Repetitions alternate direction: start to end, then end back to start.</summary>
    Yoyo,
}
