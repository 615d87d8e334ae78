using PendulumArena.Engine.Platform;

namespace PendulumArena.Platform.Desktop;

/// <summary>Tuning of the simulated ad network: its placements, load times, fill rate and advert lengths.</summary>
public sealed record AdNetworkSettings
{
    /// <summary>The placements served; any other name is never ready.</summary>
    public IReadOnlyList<AdPlacement> Placements { get; init; } = [];

    /// <summary>Seconds of game time one load takes.</summary>
    public float LoadSeconds { get; init; } = 1f;

    /// <summary>Seconds of game time before a load that found no advert is tried again.</summary>
    public float RetrySeconds { get; init; } = 3f;

    /// <summary>Chance (0..1) that a load finds an advert; below 1 the "not ready" paths happen in play.</summary>
    public float FillRate { get; init; } = 0.85f;

    /// <summary>Seed of the fill draws, so a run can be replayed.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Length in seconds of an interstitial.</summary>
    public float InterstitialSeconds { get; init; } = 5f;

    /// <summary>Length in seconds of a rewarded advert.</summary>
    public float RewardedSeconds { get; init; } = 15f;

    /// <summary>When set every show fails (reported as <see cref="AdShowResult.Failed"/>); for testing the failure paths.</summary>
    public bool FailShows { get; init; }

    /// <summary>Throws when a value is out of range, naming it.</summary>
    public void Validate()
    {
        ArgumentNullException.ThrowIfNull(Placements);
        ArgumentOutOfRangeException.ThrowIfNegative(LoadSeconds);
        ArgumentOutOfRangeException.ThrowIfNegative(RetrySeconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(InterstitialSeconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(RewardedSeconds);
        if (FillRate is < 0f or > 1f || float.IsNaN(FillRate))
        {
            throw new ArgumentOutOfRangeException(nameof(FillRate), FillRate, "The fill rate must lie in 0..1.");
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in Placements)
        {
            ArgumentException.ThrowIfNullOrEmpty(p?.Id, nameof(Placements));
            if (!seen.Add(p.Id))
            {
                throw new ArgumentException($"The placement \"{p.Id}\" is listed twice.", nameof(Placements));
            }
        }
    }
}
