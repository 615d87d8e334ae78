using PendulumArena.Engine.Mathematics;
using PendulumArena.Engine.Platform;

namespace PendulumArena.Platform.Desktop;

/// <summary>
/// The simulated ad network without its look: placement loading, the open advert's countdown, the banner and the
/// callbacks waiting for delivery. Everything moves only in <see cref="Advance"/>, so tests drive it directly.
/// </summary>
public sealed class AdNetworkModel
{
    private const float TimeTolerance = 1e-4f;

    private readonly Dictionary<string, Slot> slots = new(StringComparer.Ordinal);
    private readonly List<AdEvent> pending = [];
    private readonly RandomSource random;

    /// <summary>Creates a stopped network with <paramref name="settings"/>.</summary>
    public AdNetworkModel(AdNetworkSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();
        Settings = settings;
        random = new RandomSource(settings.Seed);
        foreach (var p in settings.Placements)
        {
            slots.Add(p.Id, new Slot(p.Kind));
        }
    }

    /// <summary>The tuning in force.</summary>
    public AdNetworkSettings Settings { get; }

    /// <summary>Whether <see cref="Start"/> has run.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>The game id given at start.</summary>
    public string? GameId { get; private set; }

    /// <summary>Whether the network was started in test mode (adverts are labelled as tests).</summary>
    public bool TestMode { get; private set; }

    /// <summary>The full-screen advert on screen, or null.</summary>
    public AdOverlay? Overlay { get; private set; }

    /// <summary>Whether the banner strip is on screen.</summary>
    public bool BannerVisible { get; private set; }

    /// <summary>The headline of the advertiser's landing card.</summary>
    public const string LandingTitle = "The advertiser's page";

    /// <summary>Whether the advertiser's landing card, opened by the banner's "Open", is on screen.</summary>
    public bool LandingVisible { get; private set; }

    /// <summary>Where the banner strip goes.</summary>
    public BannerPosition BannerPosition { get; private set; } = BannerPosition.BottomCenter;

    /// <summary>Whether callbacks are waiting for delivery.</summary>
    public bool HasPendingEvents => pending.Count > 0;

    /// <summary>Starts loading every placement; a repeated start changes nothing.</summary>
    public void Start(string gameId, bool testMode)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(gameId);
        if (IsStarted)
        {
            return;
        }

        IsStarted = true;
        GameId = gameId;
        TestMode = testMode;
        foreach (var slot in slots.Values)
        {
            slot.BeginLoad(Settings.LoadSeconds);
        }
    }

    /// <summary>The state of <paramref name="placementId"/>; <see cref="AdPlacementState.Idle"/> for unknown names.</summary>
    public AdPlacementState StateOf(string placementId) =>
        slots.TryGetValue(placementId, out var slot) ? slot.State : AdPlacementState.Idle;

    /// <summary>Whether <paramref name="placementId"/> has an advert loaded and not on screen.</summary>
    public bool IsReady(string placementId) => StateOf(placementId) == AdPlacementState.Ready;

    /// <summary>Opens the full-screen advert of <paramref name="placementId"/>, or queues a failure when it cannot be shown.</summary>
    public void Show(string placementId)
    {
        ArgumentNullException.ThrowIfNull(placementId);
        var failure = !slots.TryGetValue(placementId, out var slot) ? $"Unknown placement \"{placementId}\"."
            : slot.Kind == AdPlacementKind.Banner ? $"\"{placementId}\" is a banner; show it as a banner."
            : slot.State != AdPlacementState.Ready ? $"\"{placementId}\" is not ready."
            : Overlay is not null ? "Another advert is on screen."
            : Settings.FailShows ? $"\"{placementId}\" failed to play."
            : null;
        if (failure is not null || slot is null)
        {
            Fail(placementId, failure ?? string.Empty);
            return;
        }

        slot.State = AdPlacementState.Showing;
        var seconds = slot.Kind == AdPlacementKind.Rewarded ? Settings.RewardedSeconds : Settings.InterstitialSeconds;
        Overlay = new AdOverlay(placementId, slot.Kind, seconds);
        pending.Add(new AdEvent(AdEventKind.Start, placementId));
    }

    /// <summary>Closes the open advert: finished when its countdown has run out, skipped before; the placement reloads.</summary>
    public void Close()
    {
        if (Overlay is not { } overlay)
        {
            return;
        }

        Overlay = null;
        pending.Add(new AdEvent(AdEventKind.Finish, overlay.PlacementId, overlay.ResultIfClosed));
        slots[overlay.PlacementId].BeginLoad(Settings.LoadSeconds);
    }

    /// <summary>The banner's "Open" was pressed: the advertiser's landing card covers the game until it is closed.</summary>
    public void OpenLanding() => LandingVisible = BannerVisible && Overlay is null;

    /// <summary>Closes the landing card.</summary>
    public void CloseLanding() => LandingVisible = false;

    /// <summary>Sets the banner's edge.</summary>
    public void SetBannerPosition(BannerPosition position) => BannerPosition = position;

    /// <summary>Puts the banner of <paramref name="placementId"/> on screen, now if loaded, else as soon as it loads.</summary>
    public void ShowBanner(string placementId)
    {
        ArgumentNullException.ThrowIfNull(placementId);
        if (!slots.TryGetValue(placementId, out var slot) || slot.Kind != AdPlacementKind.Banner)
        {
            pending.Add(new AdEvent(AdEventKind.Error, $"\"{placementId}\" is not a banner placement."));
            return;
        }

        slot.BannerRequested = true;
        PromoteBanner(slot);
    }

    /// <summary>Runs the loads and the countdown for <paramref name="seconds"/> of game time.</summary>
    public void Advance(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Overlay?.Advance(seconds);
        foreach (var (id, slot) in slots)
        {
            if (slot.State != AdPlacementState.Loading)
            {
                continue;
            }

            slot.Timer -= seconds;
            // Frame lengths rarely sum exactly; a load due within rounding is due now.
            if (slot.Timer > TimeTolerance)
            {
                continue;
            }

            if (Fills())
            {
                slot.State = AdPlacementState.Ready;
                pending.Add(new AdEvent(AdEventKind.Ready, id));
                PromoteBanner(slot);
            }
            else
            {
                slot.Timer = Settings.RetrySeconds;
            }
        }
    }

    /// <summary>Moves the callbacks queued so far into <paramref name="into"/>, oldest first.</summary>
    public void DrainEvents(List<AdEvent> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.AddRange(pending);
        pending.Clear();
    }

    private bool Fills() => Settings.FillRate >= 1f || (Settings.FillRate > 0f && random.NextUnit() < Settings.FillRate);

    private void Fail(string placementId, string message)
    {
        pending.Add(new AdEvent(AdEventKind.Error, message));
        pending.Add(new AdEvent(AdEventKind.Finish, placementId, AdShowResult.Failed));
    }

    private void PromoteBanner(Slot slot)
    {
        if (slot.BannerRequested && slot.State == AdPlacementState.Ready)
        {
            slot.State = AdPlacementState.Showing;
            BannerVisible = true;
        }
    }

    private sealed class Slot(AdPlacementKind kind)
    {
        public AdPlacementKind Kind { get; } = kind;

        public AdPlacementState State { get; set; }

        public float Timer { get; set; }

        public bool BannerRequested { get; set; }

        public void BeginLoad(float seconds)
        {
            State = AdPlacementState.Loading;
            Timer = seconds;
        }
    }
}
