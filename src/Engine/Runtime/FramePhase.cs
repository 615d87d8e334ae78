namespace PendulumArena.Engine.Runtime;

/// <summary>The points of the frame where engine systems run, in frame order.</summary>
public enum FramePhase
{
    /// <summary>After input is read, before the fixed steps.</summary>
    AfterInput,

    /// <summary>After routines resume: tweens.</summary>
    Tweens,

    /// <summary>After tweens: animators and their events.</summary>
    Animation,

    /// <summary>After the after-all step, before rendering: layout and draw-list building.</summary>
    PreRender,
}
