namespace PendulumArena.Engine.Platform;

/// <summary>How the simulated ad network presents a placement.</summary>
public enum AdPlacementKind
{
    /// <summary>A full-screen advert between levels; closing it early is a skip.</summary>
    Interstitial,

    /// <summary>A full-screen advert that pays a reward when watched to the end.</summary>
    Rewarded,

    /// <summary>A strip at the edge of the screen that stays up once shown.</summary>
    Banner,
}
