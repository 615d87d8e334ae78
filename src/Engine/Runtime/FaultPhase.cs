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
}
