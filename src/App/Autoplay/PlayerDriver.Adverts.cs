using System.Numerics;
using PendulumArena.Engine.Input;
using PendulumArena.Engine.Platform;
using PendulumArena.Platform.Desktop;

namespace PendulumArena.App.Autoplay;

/// <summary>The driver before a full-screen advert: closes it, at once or, for a random driver's rewarded advert, later.</summary>
public sealed partial class PlayerDriver
{
    private AdOverlay? advert;
    private bool watchToEnd;
    private float closeAtProgress;
    private int advertWait;

    /// <summary>Rewarded adverts watched to the end.</summary>
    public int AdvertsWatched { get; private set; }

    /// <summary>Adverts closed before their end.</summary>
    public int AdvertsSkipped { get; private set; }

    // An advert covers everything: while one is up the driver sees nothing else.
    private bool HandleAdvert(Vector2 screen)
    {
        // A banner's landing card (a random driver may press "Open") is closed like an advert.
        if (adverts is { LandingVisible: true } && advertWait-- <= 0)
        {
            Tap(AdOverlayLayout.For(screen.X, screen.Y).CloseButton.Center, "closing the banner's landing card");
            advertWait = SettleFrames;
            return true;
        }

        if (adverts?.Overlay is not { } overlay)
        {
            advert = null;
            return adverts is { LandingVisible: true };
        }

        if (!ReferenceEquals(overlay, advert))
        {
            // Every kind skips interstitials; only a random driver sits through a rewarded advert, and not always.
            advert = overlay;
            watchToEnd = overlay.Kind == AdPlacementKind.Rewarded && Kind == AutoplayKind.Random && Chance(0.6f);
            closeAtProgress = Kind == AutoplayKind.Random ? random.Range(0f, 0.8f) : 0f;
            advertWait = 0;
        }

        if (advertWait > 0)
        {
            advertWait--;
            return true;
        }

        if (watchToEnd ? overlay.IsComplete : overlay.Progress >= closeAtProgress)
        {
            if (overlay.IsComplete)
            {
                AdvertsWatched++;
            }
            else
            {
                AdvertsSkipped++;
            }

            var what = watchToEnd ? "closing a watched advert" : "skipping an advert";
            if (KeysOnly)
            {
                Key(InputKey.Back, what);
            }
            else
            {
                Tap(AdOverlayLayout.For(screen.X, screen.Y).CloseButton.Center, what);
            }

            advertWait = SettleFrames;
        }

        return true;
    }
}
