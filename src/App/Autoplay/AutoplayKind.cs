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

    /// <summary>
    /// A person: aims each gauge tap at the middle of the gold (the green where there is no gold) once it has had time to
    /// react, and lands early or late by a normally distributed error; buys the cheaper affordable upgrade in the lobby
    /// until none is affordable; takes no advert and replays a lost level with "Try again".
    /// </summary>
    Human,
}
