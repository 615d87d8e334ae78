namespace PendulumArena.Platform.Desktop;

/// <summary>Where a placement of the simulated ad network stands.</summary>
public enum AdPlacementState
{
    /// <summary>The network has not been started, or the placement is unknown.</summary>
    Idle,

    /// <summary>An advert is being fetched (or a fetch found none and waits to retry).</summary>
    Loading,

    /// <summary>An advert is loaded and can be shown.</summary>
    Ready,

    /// <summary>The advert is on screen.</summary>
    Showing,
}
