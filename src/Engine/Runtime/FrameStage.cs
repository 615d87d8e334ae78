namespace PendulumArena.Engine.Runtime;

/// <summary>The stretches of one frame, in frame order, that a probe is told the end of (see <see cref="IFrameProbe"/>).</summary>
public enum FrameStage
{
    /// <summary>The pending scene load: the old scene destroyed, the new one built and woken.</summary>
    SceneLoad,

    /// <summary>Input read and the after-input systems (the pointer's dispatch with its layout).</summary>
    Input,

    /// <summary>The fixed steps and their physics.</summary>
    FixedSteps,

    /// <summary>First-run steps of the behaviours that had not started.</summary>
    Starts,

    /// <summary>Per-frame steps, routines, tweens, animators and the after-all steps.</summary>
    Updates,

    /// <summary>The pre-render systems: interface layout, particles, objects facing the camera.</summary>
    PreRender,

    /// <summary>Building the draw list.</summary>
    DrawList,

    /// <summary>The renderer drawing and presenting the list.</summary>
    Render,

    /// <summary>Sound streams and the end-of-frame destruction.</summary>
    Rest,
}
