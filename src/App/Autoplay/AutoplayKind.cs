namespace PendulumArena.App.Autoplay;

/// <summary>How the player driver plays.</summary>
public enum AutoplayKind
{
    /// <summary>Every gauge tap in the best sector there is; takes no advert, buys nothing, goes on with the plain controls.</summary>
    Perfect,

    /// <summary>Taps at random moments and now and then any control on screen, as a monkey tester would.</summary>
    Random,

    /// <summary>Every gauge tap outside every sector; replays each lost level with its plain control.</summary>
    Miss,
}
