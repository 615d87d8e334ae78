using PendulumArena.Engine.Platform;

namespace PendulumArena.Platform.Desktop;

/// <summary>The full-screen advert on screen: which placement, and how far its countdown has run.</summary>
public sealed class AdOverlay(string placementId, AdPlacementKind kind, float durationSeconds)
{
    /// <summary>The placement shown.</summary>
    public string PlacementId { get; } = placementId;

    /// <summary>Interstitial or rewarded.</summary>
    public AdPlacementKind Kind { get; } = kind;

    /// <summary>The advert's length in seconds.</summary>
    public float DurationSeconds { get; } = durationSeconds;

    /// <summary>Seconds shown so far.</summary>
    public float ElapsedSeconds { get; private set; }

    /// <summary>Seconds left on the countdown (0 once complete).</summary>
    public float RemainingSeconds => Math.Max(0f, DurationSeconds - ElapsedSeconds);

    /// <summary>Whole seconds shown on the countdown, rounded up so that it reads 1 until the very end.</summary>
    public int CountdownSeconds => IsComplete ? 0 : (int)MathF.Ceiling(RemainingSeconds);

    /// <summary>Share of the advert watched, 0..1.</summary>
    public float Progress => Math.Clamp(ElapsedSeconds / DurationSeconds, 0f, 1f);

    /// <summary>Whether the advert has been watched to its end; closing it now counts as finished.</summary>
    public bool IsComplete => ElapsedSeconds >= DurationSeconds - 1e-4f;

    /// <summary>The result closing the advert now would report.</summary>
    public AdShowResult ResultIfClosed => IsComplete ? AdShowResult.Finished : AdShowResult.Skipped;

    internal void Advance(float seconds) => ElapsedSeconds = Math.Min(DurationSeconds, ElapsedSeconds + seconds);
}
