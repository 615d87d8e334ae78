namespace PendulumArena.Engine.Platform;

/// <summary>Where the banner strip is placed.</summary>
public enum BannerPosition
{
    /// <summary>Centred at the bottom edge.</summary>
    BottomCenter,

    /// <summary>Centred at the top edge.</summary>
    TopCenter,
}
