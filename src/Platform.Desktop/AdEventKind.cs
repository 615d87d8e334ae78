namespace PendulumArena.Platform.Desktop;

/// <summary>Which listener callback an ad network event becomes.</summary>
public enum AdEventKind
{
    /// <summary>A placement finished loading.</summary>
    Ready,

    /// <summary>Something went wrong.</summary>
    Error,

    /// <summary>A full-screen advert opened.</summary>
    Start,

    /// <summary>A full-screen advert ended (or could not be shown).</summary>
    Finish,
}
