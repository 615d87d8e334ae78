namespace PendulumArena.Engine.Platform;

/// <summary>How a shown advert ended.</summary>
public enum AdShowResult
{
    /// <summary>The advert could not be shown.</summary>
    Failed,

    /// <summary>The player closed it before the end.</summary>
    Skipped,

    /// <summary>The player watched it to the end.</summary>
    Finished,
}
