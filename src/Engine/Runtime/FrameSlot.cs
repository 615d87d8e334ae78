namespace PendulumArena.Engine.Runtime;

/// <summary>
/// The places of the frame systems in the frame, declared once and in the order they run: a system runs in its slot
/// whenever it was added, and systems sharing a slot run in the order they were added.
/// </summary>
public enum FrameSlot
{
    /// <summary>After input, first: takes last frame's camera shake off the camera before any game code sees it.</summary>
    CameraShakeRestore,

    /// <summary>After input: platform services (the save's retries, due notifications, the advert network's callbacks and timers, and its hold on the pointer while its panel is up).</summary>
    PlatformServices,

    /// <summary>After input: lays the interface out and routes the pointer to its receivers.</summary>
    PointerDispatch,

    /// <summary>After input, last: keyboard and gamepad focus moves and presses, on the pointer dispatch's layout.</summary>
    FocusDispatch,

    /// <summary>After routines: tweens.</summary>
    Tweens,

    /// <summary>After tweens: animators and their events.</summary>
    Animation,

    /// <summary>Before rendering, first: pictures painted beside the frame (on a worker) reach their textures.</summary>
    Pictures,

    /// <summary>Before rendering, after the after-all step has moved the cameras: objects that face the camera turn to it.</summary>
    FaceCamera,

    /// <summary>Before rendering: the interface's layout, for drawing.</summary>
    InterfaceLayout,

    /// <summary>Before rendering: particles.</summary>
    Particles,

    /// <summary>Before rendering, last: the camera shake goes on the camera, after everything that reads the camera.</summary>
    CameraShake,
}
