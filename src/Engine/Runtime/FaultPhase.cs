namespace PendulumArena.Engine.Runtime;

/// <summary>Where in the frame a fault was thrown.</summary>
public enum FaultPhase
{
    /// <summary>A behaviour's <c>Awake</c>.</summary>
    Awake,

    /// <summary>A behaviour's <c>OnEnable</c>.</summary>
    OnEnable,

    /// <summary>A behaviour's <c>Start</c>.</summary>
    Start,

    /// <summary>A behaviour's <c>Update</c>.</summary>
    Update,

    /// <summary>A behaviour's <c>LateUpdate</c>.</summary>
    LateUpdate,

    /// <summary>A behaviour's <c>FixedUpdate</c>.</summary>
    FixedUpdate,

    /// <summary>A behaviour's <c>OnDisable</c>.</summary>
    OnDisable,

    /// <summary>A behaviour's <c>OnDestroy</c>.</summary>
    OnDestroy,

    /// <summary>A step of a routine.</summary>
    Routine,

    /// <summary>A tween's value update or one of its callbacks.</summary>
    Tween,

    /// <summary>A method called by an animation clip's event.</summary>
    AnimationEvent,

    /// <summary>A listener of a signal.</summary>
    Listener,

    /// <summary>An interface receiver's pointer call (enter, exit, down, up, click, drag, scroll), in the pointer dispatch.</summary>
    PointerHandler,

    /// <summary>The condition of a routine's <c>WaitUntil</c>, checked when the routine yields it and once a frame after.</summary>
    WaitCondition,

    /// <summary>An advertising listener's callback, delivered by the advertising service.</summary>
    AdvertListener,

    /// <summary>A draw contributor adding its draws, as the draw list is built.</summary>
    DrawContributor,

    /// <summary>An engine or platform system run by the frame loop (a frame system or a fixed-step system).</summary>
    FrameSystem,

    /// <summary>A scene's builder, run by a scene load.</summary>
    SceneBuilder,

    /// <summary>A behaviour turning to the camera (<c>ICameraFacing</c>), in the pre-render phase.</summary>
    FaceCamera,
}
