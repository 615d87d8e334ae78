using PendulumArena.Engine.Platform;

namespace PendulumArena.Game.Services;

/// <summary>The advertising placements the game shows, by the names the advertising service knows them under.</summary>
public static class AdPlacements
{
    /// <summary>The full-screen advert between levels.</summary>
    public const string Interstitial = "video";

    /// <summary>The advert watched for a reward.</summary>
    public const string Rewarded = "rewardedVideo";

    /// <summary>The strip at the bottom of the screen.</summary>
    public const string Banner = "banner";

    /// <summary>Every placement with its kind, as a simulated ad network is set up to serve them.</summary>
    public static IReadOnlyList<AdPlacement> All { get; } =
    [
        new(Interstitial, AdPlacementKind.Interstitial),
        new(Rewarded, AdPlacementKind.Rewarded),
        new(Banner, AdPlacementKind.Banner),
    ];
}
